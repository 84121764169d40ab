/// <summary>Sound effects; entry n - 1 of the audio manager's effects belongs to value n.</summary>
public enum EffectName
{
    None = 0,
    Loading = 1,
    Zing = 2,
    Ding = 3,
    Click = 4,
    Swoosh = 5,
    Cancel = 6,
    StarDing = 7,
}
