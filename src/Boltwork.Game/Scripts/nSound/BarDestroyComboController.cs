using Boltwork.Engine.Audio;
using Boltwork.Engine.Scene;
using Data;
using Gameplay.nEvent;

namespace Gameplay;

/// <summary>
/// Bars falling in quick succession climb a scale: each removal within <see cref="ComboWindow"/> seconds of game
/// time of the last plays the next note, the top note repeats, and a pause starts the climb again. The first
/// bar of a climb plays the second note.
/// </summary>
public sealed class BarDestroyComboController : Component
{
    public const float ComboWindow = 3f;

    public AudioSource[] sounds = [];
    public float lastTimeDestroy;
    public int combo;

    private bool subscribed;

    public void OnDestroyBar()
    {
        if (!PersistentData.Sound.Value || sounds.Length == 0)
            return;
        var now = (float)Context.Time.Time;
        if (now - lastTimeDestroy > ComboWindow)
            combo = 0;
        combo = Math.Clamp(combo + 1, 0, sounds.Length - 1);
        sounds[combo].Play();
        lastTimeDestroy = now;
    }

    protected override void OnFirstFrame()
    {
        EventDestroyBar.Register(OnDestroyBar);
        subscribed = true;
    }

    protected override void OnDestroyed()
    {
        if (subscribed)
            EventDestroyBar.Unregister(OnDestroyBar);
    }
}
