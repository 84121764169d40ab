/*
 * Tests small interface components by attaching them to objects in a live headless scene and
 * driving them through activation, clicks and pointer handlers. The constructor loads a scene with
 * the service objects, so effects reach a real AudioManager and show up in the host's audio
 * record. xUnit creates a new instance for each test, which gives each one its own context, host
 * and root object. Components that act when enabled are set up on an inactive object, because
 * their fields must be set before the first activation.
 */
using Kor.Engine.Animation;
using Kor.Engine.Audio;
using Kor.Engine.Backends.Headless;
using Kor.Engine.Core;
using Kor.Engine.Events;
using Kor.Engine.Geometry;
using Kor.Engine.Hosting;
using Kor.Engine.UI;
using Kor.Zelto.Art;
using Kor.Zelto.Core;
using Kor.Zelto.Scenes;
using Kor.Zelto.UI;

namespace Kor.Zelto.Tests.UI;

public sealed class InterfaceBehaviourTests : IDisposable
{
    private readonly HeadlessHost _host;
    /// <summary>
    /// Field initialisers run before the constructor body, so the context is entered before sounds
    /// are rendered or the host is made.
    /// </summary>
    private readonly IDisposable _context = HostContext.Enter(new HostContext());
    /// <summary>
    /// Filled in by the scene builder during Load; Add must not be called before that.
    /// </summary>
    private GameObject _root = null!;

    public InterfaceBehaviourTests()
    {
        SoundArt.Render().Wait();
        _host = new HeadlessHost(new SceneRegistry().Register("Test", root =>
        {
            _root = root;
            ServiceObjects.Build(root);
        }));
        _host.Load("Test");
        // The step lets start-up finish, and the clear after it removes its sounds, so tests see
        // only the calls they cause.
        _host.Step();
        _host.Audio.ClearCalls();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_click_sound_plays_once_per_click_however_often_its_button_is_shown(bool initOnEnable)
    {
        var obj = Add("Button");
        // Hidden before the components are added, so that initOnEnable already has its test value
        // when the object is first shown.
        obj.SetActive(false);
        obj.AddComponent<Image>().RectTransform.SizeDelta = new System.Numerics.Vector2(100, 100);
        var button = obj.AddComponent<Button>();
        var sfx = obj.AddComponent<Button_SFX>();
        sfx.effectName = EffectName.StarDing;
        sfx.initOnEnable = initOnEnable;
        // Three rounds of showing and hiding would pile up handlers if each one attached another.
        // With the fourth showing below, two clicks would then give eight plays and not two.
        for (var i = 0; i < 3; i++)
        {
            obj.SetActive(true);
            _host.Step();
            obj.SetActive(false);
            _host.Step();
        }

        obj.SetActive(true);
        _host.Step();
        button.OnClick.Invoke();
        button.OnClick.Invoke();

        Assert.Equal([new AudioCall("StarDing", "play"), new AudioCall("StarDing", "play")], _host.Audio.Calls);
    }

    [Fact]
    public void A_click_sound_without_a_button_attaches_nothing()
    {
        var obj = Add("Plain");
        obj.AddComponent<Button_SFX>();
        _host.Step();

        Assert.Empty(_host.Audio.Calls);
    }

    [Fact]
    public void A_sound_on_appearance_plays_each_time_its_object_is_shown_when_asked_to()
    {
        var obj = Add("Star");
        obj.SetActive(false);
        var effect = obj.AddComponent<PlayEffect>();
        effect.effectName = EffectName.Loading;
        effect.playOnEnable = true;
        var silent = Add("Quiet").AddComponent<PlayEffect>();
        silent.effectName = EffectName.Ding;

        // Shown twice with one hiding between, which must give two plays. The other object is
        // active as well but was not asked to play on enable, so it adds none until Play is
        // called.
        obj.SetActive(true);
        obj.SetActive(false);
        obj.SetActive(true);
        _host.Step();

        Assert.Equal([new AudioCall("Loading", "play"), new AudioCall("Loading", "play")], _host.Audio.Calls);
        silent.Play();
        Assert.Equal(new AudioCall("Ding", "play"), _host.Audio.Calls[^1]);
    }

    [Fact]
    public void Only_the_first_menu_animation_of_the_run_plays_its_loading_variant_with_the_stored_theme()
    {
        // Stored before any menu is shown, since the theme is read when a menu appears.
        _host.Settings.SetInt("CurrentTheme", 2);
        var first = Menu("First", ignoreTheme: false);
        var second = Menu("Second", ignoreTheme: true);

        first.GameObject.SetActive(true);
        Assert.True(first.IsTriggerSet("IsLoading"));
        Assert.Equal(2, first.GetInteger("ThemeID"));
        // The flag is static: the first menu shown uses it up, and later ones, including the same
        // menu shown again, get the NotLoading trigger.
        Assert.False(MenuAnimatonPlayer.isLoading);

        second.GameObject.SetActive(true);
        first.GameObject.SetActive(false);
        first.GameObject.SetActive(true);
        Assert.True(second.IsTriggerSet("NotLoading"));
        Assert.False(second.IsTriggerSet("IsLoading"));
        // With ignoreTheme the stored 2 is not passed on, and the parameter stays at 0.
        Assert.Equal(0, second.GetInteger("ThemeID"));
        Assert.True(first.IsTriggerSet("NotLoading"));
    }

    [Fact]
    public void The_button_look_highlights_on_enter_keeps_the_pressed_colour_after_a_click_and_returns_on_exit()
    {
        var look = Add("Look").AddComponent<ButtonZelto>();
        var images = new[] { Add("A").AddComponent<Image>(), Add("B").AddComponent<Image>() };
        look.targetImages = [.. images];
        look.highlightedColor = new Color(0.9f, 0.9f, 0.5f);
        look.pressedColor = new Color(0.5f, 0.5f, 0.5f);
        look.normalColor = new Color(1, 1, 1);
        var e = new PointerEventData();

        look.OnPointerEnter(e);
        Assert.All(images, i => Assert.Equal(look.highlightedColor, i.Color));
        look.OnPointerClick(e);
        // The pointer is still over the button after the click, yet the pressed colour stays; only
        // leaving brings back the normal one.
        Assert.All(images, i => Assert.Equal(look.pressedColor, i.Color));
        look.OnPointerExit(e);
        Assert.All(images, i => Assert.Equal(look.normalColor, i.Color));
    }

    [Fact]
    public void A_popup_calls_the_stored_callback_of_the_pressed_button_and_nothing_without_one()
    {
        var popup = Add("PopUp").AddComponent<PopUp>();
        popup.successButton = Add("Yes").AddComponent<Button>();
        popup.failButton = Add("No").AddComponent<Button>();
        _host.Step();
        var pressed = new List<string>();

        // Pressed before Show has stored any callback, so nothing may happen. Passing null to Show
        // below must make the fail button just as harmless.
        popup.failButton.OnClick.Invoke();
        popup.Show(() => pressed.Add("yes"), null);
        popup.successButton.OnClick.Invoke();
        popup.failButton.OnClick.Invoke();

        Assert.Equal(["yes"], pressed);
    }

    [Fact]
    public void Showing_an_object_again_replays_its_tweens_from_their_beginning()
    {
        var obj = Add("Entry");
        var tween = obj.AddComponent<TweenAlpha>();
        tween.Duration = 0.5f;
        obj.AddComponent<UseTweenOnEnable>();
        // One second is longer than the tween's 0.5, so it has finished and switched itself off.
        _host.StepSeconds(1);
        Assert.False(tween.Enabled);

        obj.SetActive(false);
        obj.SetActive(true);

        Assert.True(tween.Enabled);
        // A factor of 0 shows that the tween was rewound and not merely enabled at its end.
        Assert.Equal(0f, tween.Factor);
    }

    public void Dispose()
    {
        // The host goes first because it was created inside the context and is torn down while
        // that still holds.
        _host.Dispose();
        _context.Dispose();
    }

    private GameObject Add(string name) => new(name, _root);

    private Animator Menu(string name, bool ignoreTheme)
    {
        // Returned hidden, so the caller decides which menu appears first; ignoreTheme is set
        // before any activation.
        var obj = Add(name);
        obj.SetActive(false);
        var animator = obj.AddComponent<Animator>();
        obj.AddComponent<MenuAnimatonPlayer>().ignoreTheme = ignoreTheme;
        return animator;
    }
}
