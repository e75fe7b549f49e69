/*
 * Holds the default effect levels that SoundTuning carries and SoundControllerTemplate copies into
 * the sources as it builds them, so a later change here does not reach a source already made. The
 * end sound takes SoundController.EndGameVolume instead.
 */
namespace Gameplay;

/// <summary>The linear volume (0..1) of each effect source; music rises to its own level.</summary>
public sealed class SoundVolumes
{
    public float screwExplosion = 0.8f;
    public float boomExplosion = 0.9f;
    public float holeBlock = 0.55f;
    public float win = 0.8f;
    public float celebrate = 0.8f;
    public float collectItem = 0.6f;
    public float clickBtn = 0.5f;
    public float clickBtn2 = 0.55f;
    public float trigger = 0.3f;
    public float earnCoin = 0.55f;
    public float spentCoin = 0.5f;
    public float popupOpen = 0.45f;
    public float woosh = 0.4f;
    /// <summary>
    /// The @ is needed because lock is a C# keyword; the field's name is plain "lock".
    /// </summary>
    public float @lock = 0.7f;
    public float barsBreak = 0.7f;
    public float combo = 0.65f;
    public float holeSpawn = 0.45f;
    public float holeDissolve = 0.45f;
    public float jump = 0.5f;
    public float chestOpen = 0.7f;
    public float rouletteTick = 0.45f;
}
