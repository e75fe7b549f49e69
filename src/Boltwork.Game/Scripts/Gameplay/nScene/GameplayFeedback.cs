using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;

namespace Gameplay;

/// <summary>
/// The gameplay scene's feedback and guidance: sounds and music, particles, haptics, the picture behind the
/// board and the first-level pointer. Only the game's own scene has them; the design scene plays silent and bare.
/// </summary>
public static class GameplayFeedback
{
    public static void Create()
    {
        SoundControllerTemplate.Build();
        new Node(nameof(VfxController)).AddComponent(new VfxController
        {
            vfxClick = VfxTemplates.Load(VfxTemplates.Click),
            vfxDestroyScrew = VfxTemplates.Load(VfxTemplates.DestroyScrew),
            vfxBoom = VfxTemplates.Load(VfxTemplates.Boom),
            vfxHoleBlock = VfxTemplates.Load(VfxTemplates.HoleBlock),
            vfxCelebrate = VfxTemplates.Load(VfxTemplates.Celebrate),
            vfxPopOut = VfxTemplates.Load(VfxTemplates.PopOut),
        });
        new Node(nameof(VfxBarDestroyController)).AddComponent(new VfxBarDestroyController { vfx = VfxTemplates.Load(VfxTemplates.BarDestroy) });
        new Node(nameof(VibrationController)).AddComponent<VibrationController>();
        CreateBackground();
        TutorialTemplate.Build();
    }

    // under the camera, so the picture follows the view wherever it moves
    private static void CreateBackground()
    {
        var node = new Node(nameof(BackgroundController), Camera.Main?.Node);
        var picture = node.AddComponent(new SpriteRenderer { Sprite = GameplayArt.Sprite(GameplayArt.BackdropSprite), SortingOrder = BackgroundController.SortingOrder });
        node.AddComponent(new BackgroundController { bgRender = picture });
    }
}
