/*
 * Checks which value an Ambient service yields: the initial one, a default set inside a host
 * context, or a temporary override.
 */
using Kor.Engine.Core;
using Kor.Engine.Hosting;
using Kor.Engine.Platform;

namespace Kor.Engine.Tests.Platform;

public sealed class AmbientTests
{
    [Fact]
    public void A_default_set_by_one_host_is_not_seen_by_the_next()
    {
        var service = new Ambient<string>(() => "initial");
        using (HostContext.Enter(new HostContext()))
        {
            service.SetDefault("first host's");
            Assert.Equal("first host's", service.Current);
        }

        // The same service object is read in a second context, so the default must be stored with
        // the context and not in the service.
        using (HostContext.Enter(new HostContext()))
        {
            Assert.Equal("initial", service.Current);
        }
    }

    [Fact]
    public void An_override_wins_over_the_host_default_until_it_is_disposed()
    {
        var service = new Ambient<string>(() => "initial");
        using (HostContext.Enter(new HostContext()))
        {
            service.SetDefault("host's");
            // Disposed before the context ends, which lets the host's default show again.
            using (service.Override("flow's"))
            {
                Assert.Equal("flow's", service.Current);
            }

            Assert.Equal("host's", service.Current);
        }
    }
}
