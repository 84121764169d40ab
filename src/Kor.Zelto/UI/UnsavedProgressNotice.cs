using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Platform;
using Kor.Engine.Rendering;
using Kor.Engine.Storage;
using Kor.Engine.UI;
using Kor.Zelto.Scenes;

namespace Kor.Zelto.UI;

/// <summary>
/// While the stored settings cannot be written (a full or read-only disk), a line at the top of the
/// screen says so, and the write is tried again every few seconds, so the progress held in memory
/// reaches the disk as soon as it can.
/// </summary>
public sealed class UnsavedProgressNotice : Component
{
    public const string Message = "Progress cannot be saved right now";

    public float RetrySeconds = 5f;

    public GameObject? Banner;

    private float _sinceRetry;

    /// <summary>A notice on the canvas for the settings store, hidden while everything is saved.</summary>
    public static UnsavedProgressNotice Build(GameObject canvas)
    {
        var holder = MenuParts.Stretched("UnsavedProgress", canvas);
        holder.AddComponent<DrawOrderOverride>().Order = ScreenParts.MessageOrder;
        var banner = MenuParts.Placed("Banner", holder, new Vector2(0, 22), new Vector2(420, 36));
        var fill = banner.AddComponent<Image>();
        fill.Color = Color.Black.WithAlpha(0.7f);
        fill.RaycastTarget = false;
        var label = MenuParts.Label(MenuParts.Stretched("Text", banner), Message, 20, FontStyle.Bold, Color.White);
        label.RaycastTarget = false;
        banner.SetActive(false);
        var notice = holder.AddComponent<UnsavedProgressNotice>();
        notice.Banner = banner;
        return notice;
    }

    protected override void OnUpdate()
    {
        if (EngineServices.Settings.Current is not FileKeyValueStore store)
        {
            return;
        }

        _sinceRetry += Time.UnscaledDeltaTime;
        if (store.Unsaved && _sinceRetry >= RetrySeconds)
        {
            _sinceRetry = 0f;
            store.Save();
        }

        Banner?.SetActive(store.Unsaved);
    }
}
