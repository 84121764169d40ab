namespace Kor.Zelto.Services.Attribution;

/// <summary>The install as the attribution client recorded it: the first start (UTC) of the application.</summary>
public sealed class InstallRecordJson
{
    public string appId = "";
    public DateTime firstStart;
}
