using Boltwork.Engine.Core;
using Boltwork.Engine.Input;
using Boltwork.Engine.Scene;

namespace nUltility;

/// <summary>
/// Shows the frame-time label (<see cref="FPSDisplay"/>) from the start when "developer.showFps" is set, and
/// shows or hides it on F3.
/// </summary>
public sealed class FpsDisplayToggle : Component
{
    public const string ShowSetting = "developer.showFps";
    public const Key ToggleKey = Key.F3;

    public FPSDisplay display = null!;

    /// <summary>A node of its own, kept across scenes, with the label and its toggle.</summary>
    public static FpsDisplayToggle Create(EngineContext context)
    {
        var node = new Node(nameof(FPSDisplay));
        node.KeepAcrossScenes();
        var display = node.AddComponent(new FPSDisplay { Enabled = context.Settings.Get(ShowSetting, false) });
        return node.AddComponent(new FpsDisplayToggle { display = display });
    }

    protected override void OnUpdate()
    {
        if (Context.Input.GetKeyDown(ToggleKey))
            display.Enabled = !display.Enabled;
    }
}
