/// <summary>Music loops; entry n - 1 of the audio manager's music belongs to value n.</summary>
public enum MusicName
{
    None = 0,
    OuterLoop = 1,
    InnerLoop = 2,
}
