using System.Numerics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace UI;

/// <summary>
/// The menu screens' own background: a few faint planks pinned by screws behind the home and end screens, with
/// the controller that takes it away while a phase is played, so only the board's backdrop shows then.
/// </summary>
internal static class MenuBackdropTemplate
{
    public const string Name = "BgUI";

    private static readonly (Vector2 At, float Tilt, float Length)[] planks =
    [
        (new(-300f, 700f), 16f, 560f),
        (new(340f, 260f), -12f, 480f),
        (new(-280f, -620f), -8f, 520f),
    ];

    /// <summary>Builds the layer as the first child of <paramref name="canvas"/>, so every screen draws over it.</summary>
    public static BgUiController Build(Node canvas, ScreenLayout layout)
    {
        var layer = UiKit.Stretched(Name, canvas);
        layer.SetAsFirstSibling();
        var screw = Sprite.FromTexture(Gameplay.GameplayPictures.Screw());
        foreach (var (at, tilt, length) in planks)
        {
            var plank = UiKit.Image(layer, "Plank", UiSprites.RoundedRect(40), layout.BackdropPlankColor, new Vector2(length, layout.BackdropPlankWidth), at);
            plank.Node.LocalRotation = tilt;
            foreach (var side in new[] { -1f, 1f })
            {
                var head = UiKit.Image(plank.Node, "Screw", screw, layout.BackdropScrewColor, new Vector2(layout.BackdropPlankWidth * 0.6f),
                    new Vector2(side * (length / 2f - layout.BackdropPlankWidth * 0.55f), 0f));
                head.Node.LocalRotation = -tilt;
            }
        }
        return canvas.AddComponent(new BgUiController { bgUI = layer });
    }
}
