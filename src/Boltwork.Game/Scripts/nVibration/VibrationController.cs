using System.Numerics;
using Boltwork.Platform.Haptics;
using Data;
using Gameplay.nEvent;
using lib.qzk;

namespace Gameplay;

/// <summary>
/// The haptic feedback of play: a light tap for each screw lifted or seated, a failure buzz for a covered hole,
/// heavier ones for the screwdriver and a boom, and a tick for button and tab clicks. It follows the player's
/// Vibration switch through a cached copy that the switch's change callback keeps current.
/// </summary>
public sealed class VibrationController : sSingleton<VibrationController>
{
    public bool canVibration;

    private bool subscribed;

    public void PlayVibrationClickBtn() => Play(HapticPreset.Selection);

    protected override void OnFirstFrame()
    {
        canVibration = PersistentData.Vibration.Value;
        PersistentData.Vibration.onValueChange += OnVibrationChange;
        EventBoltsPlugOut.Register(OnBoltsPlug);
        EventBoltsPlugIn.Register(OnBoltsPlug);
        EventClickHoleBlocked.Register(OnClickHoleBlocked);
        EventDestroyBolts.Register(OnDestroyBolts);
        EventUseBoom.Register(OnUseBoom);
        subscribed = true;
    }

    protected override void OnDestroyed()
    {
        if (!subscribed)
            return;
        PersistentData.Vibration.onValueChange -= OnVibrationChange;
        EventBoltsPlugOut.Unregister(OnBoltsPlug);
        EventBoltsPlugIn.Unregister(OnBoltsPlug);
        EventClickHoleBlocked.Unregister(OnClickHoleBlocked);
        EventDestroyBolts.Unregister(OnDestroyBolts);
        EventUseBoom.Unregister(OnUseBoom);
    }

    private void OnVibrationChange() => canVibration = PersistentData.Vibration.Value;

    private void OnBoltsPlug(Vector3 position) => Play(HapticPreset.LightImpact);

    private void OnClickHoleBlocked(Vector3 position) => Play(HapticPreset.Failure);

    private void OnDestroyBolts(Vector3 position) => Play(HapticPreset.MediumImpact);

    private void OnUseBoom(Vector3 position) => Play(HapticPreset.HeavyImpact);

    private void Play(HapticPreset preset)
    {
        if (canVibration)
            Haptics.Play(preset);
    }
}
