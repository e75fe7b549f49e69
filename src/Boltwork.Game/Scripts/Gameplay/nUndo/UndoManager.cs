using Boltwork.Engine.Core;
using System.Collections;
using System.Numerics;
using Boltwork.Engine.Particles;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using lib.qzk;
using UI;

namespace Gameplay;

/// <summary>
/// Records every bar, bar hole and screw of the level before each move and takes the board back one move,
/// animated (the Undo booster) or at once.
/// </summary>
public sealed class UndoManager : sSingleton<UndoManager>
{
    public const string FreezeReason = "undo";

    private const float BeforeRewind = 0.5f;
    private const float WhileBarsMove = 1.5f;

    public ParticleBurst? rewindVfx;
    public Camera? mainCamera;
    public List<BaseCommandObject> objects = [];
    public List<Bar> bars = [];
    public List<Bolts> bolts = [];
    public List<BarHole> barHoles = [];
    public Action? onUndo;
    public Action? onUndoSuccess;
    public Action? onCommandRecorded;

    /// <summary>True while an animated undo runs; taps, boosters and a second undo wait for it.</summary>
    public bool IsUndoing { get; private set; }

    public void SetUndoObjects(Level level)
    {
        var root = level.Node;
        objects = root.GetComponentsInChildren<BaseCommandObject>(includeInactive: true);
        bars = root.GetComponentsInChildren<Bar>(includeInactive: true);
        bolts = root.GetComponentsInChildren<Bolts>(includeInactive: true);
        barHoles = root.GetComponentsInChildren<BarHole>(includeInactive: true);
    }

    /// <summary>Lets go of the level's pieces, so the phase that goes is not kept alive by its undo records.</summary>
    public void ForgetLevel()
    {
        objects = [];
        bars = [];
        bolts = [];
        barHoles = [];
    }

    public void RecordCommand()
    {
        foreach (var item in objects)
            item.Record();
        onCommandRecorded?.Invoke();
    }

    public bool CanUndo() => objects.Count > 0 && objects[0].IsAlive() && objects[0].StateDataQueue.Count > 0;

    public void Undo() => StartRoutine(corouUndo());

    public IEnumerator corouUndo()
    {
        IsUndoing = true;
        Context.Log.Info("undo");
        onUndo?.Invoke();
        Context.Physics.Freeze(FreezeReason);
        try
        {
            var logic = GameLogicController.gInstance;
            logic?.UnSelectBolt();
            logic?.HideHint();
            ShowBanner();
            yield return Wait.Seconds(BeforeRewind);

            PlayRewind();
            Context.Log.Info("undo bolts");
            foreach (var screw in bolts)
                screw.Undo(false);
            Context.Log.Info("undo bar");
            foreach (var bar in bars)
                bar.Undo(false);
            yield return Wait.Seconds(WhileBarsMove);

            Context.Log.Info("undo barHoles");
            foreach (var hole in barHoles)
                hole.Undo(false);
            yield return null;
            Context.Log.Info("enable physic");
        }
        finally
        {
            // also when the manager goes away mid-undo, the world must not stay frozen
            Context.Physics.Unfreeze(FreezeReason);
            IsUndoing = false;
            HideBanner();
        }
        onUndoSuccess?.Invoke();
    }

    public void UndoContant()
    {
        foreach (var screw in bolts)
            screw.Undo(true);
        foreach (var bar in bars)
            bar.Undo(true);
        foreach (var hole in barHoles)
            hole.Undo(true);
    }

    public void ClearCommand()
    {
    }

    protected override void OnFirstFrame() => mainCamera = Camera.Main;

    // the banner exists only where popups have a registry: the design scene rewinds without one
    private static void ShowBanner()
    {
        if (UiPopupManager.gInstance is not null)
            UiPopUpUndo.gInstance?.SShow();
    }

    private static void HideBanner()
    {
        if (UiPopUpUndo.IsExist)
            UiPopUpUndo.gInstance?.HHide();
    }

    private void PlayRewind()
    {
        if (!rewindVfx.IsAlive())
            return;
        var camera = mainCamera.OrNull() ?? Camera.Main;
        if (camera is not null)
            rewindVfx.Node.Position = new Vector3(camera.Node.Position.X, camera.Node.Position.Y, 0f);
        // it rests switched off between undos, so it draws nothing until asked
        rewindVfx.Node.SetActive(true);
        rewindVfx.Play();
    }

    protected override void OnDestroyed()
    {
        Context.Physics.Unfreeze(FreezeReason);
        IsUndoing = false;
    }
}
