/*
 * Builds the loading screen's node tree and returns the LoadUIAsync component that takes it over.
 * The picture, title, track and caption hang under a single stretched group, while the canvas and
 * LoadUIAsync sit on the root above it. LoadUIAsync receives only the group's CanvasGroup and the
 * fill image, so changes to the other nodes stay within this builder.
 */
using System.Numerics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace Boltwork.Game.Loading;

/// <summary>
/// The loading screen's canvas: a soft gradient, a wooden bar pinned by two screws, the title and a rounded
/// progress bar. It draws above every other canvas, since it stays up while the gameplay scene comes in.
/// </summary>
internal static class LoadingScreenBuilder
{
    public const string CanvasName = "LoadingCanvas";
    public const string GroupName = "Group";
    public const string Title = "Boltwork";
    public const string CaptionKey = "General.Loading";
    public const int SortOrder = 100;

    /// <summary>
    /// These are both the fill's size in canvas units and its texture's size in pixels, so the
    /// round ends are drawn without stretching.
    /// </summary>
    private const int FillWidth = 708;
    private const int FillHeight = 32;
    private const float TrackPadding = 6f;
    /// <summary>
    /// Half the track's height, (32 + 2 * 6) / 2 = 22, which makes its ends fully round; change it
    /// along with FillHeight or TrackPadding.
    /// </summary>
    private const int TrackRadius = 22;
    private const float BarY = -620f;
    private const float CaptionY = -700f;
    private const float TitleY = 60f;
    private const float TitleSize = 150f;
    private const float CaptionSize = 40f;
    private const float PlankY = 420f;
    private const float PlankTilt = -4f;
    private static readonly Vector2 PlankSize = new(600f, 120f);
    private const int PlankRadius = 34;
    private const float PlankEdge = 8f;
    /// <summary>
    /// Measured from the face's end to the screw's centre: 600 / 2 - 70 puts the screws at x = -230
    /// and 230.
    /// </summary>
    private const float ScrewInset = 70f;
    private const float ScrewSize = 84f;
    private static readonly Vector2 TextBox = new(1000f, 200f);

    public static LoadUIAsync Build()
    {
        var root = new Node(CanvasName);
        root.AddComponent<Canvas>().SortOrder = SortOrder;

        var group = UiBuild.Stretched(GroupName, root);
        // One CanvasGroup over the whole picture lets its holder treat the screen as a unit.
        var groupLoading = group.Node.AddComponent<CanvasGroup>();

        var background = UiBuild.Stretched("Background", group.Node);
        UiBuild.Image(background, Sprite.FromTexture(LoadingArt.Gradient()), Color.White);

        AddPlank(group.Node);
        UiBuild.Label("Title", group.Node, Title, TitleSize, LoadingArt.TitleColor, TextBox, new Vector2(0f, TitleY));

        var track = UiBuild.Rect("Track", group.Node, new Vector2(FillWidth + TrackPadding * 2f, FillHeight + TrackPadding * 2f), new Vector2(0f, BarY));
        UiBuild.Image(track, UiSprites.RoundedRect(TrackRadius), LoadingArt.TrackColor, Image.DrawType.Sliced);
        var fill = UiBuild.Rect("Fill", track.Node, new Vector2(FillWidth, FillHeight), Vector2.Zero);
        var imageFill = UiBuild.Image(fill, Sprite.FromTexture(LoadingArt.RoundedBar(FillWidth, FillHeight)), LoadingArt.AccentColor, Image.DrawType.Filled);
        imageFill.FillMethod = Image.Method.Horizontal;
        // The bar starts empty; the fill is cut horizontally by this amount rather than resized,
        // so its rect stays 708 wide.
        imageFill.FillAmount = 0f;

        UiBuild.LocalizedLabel("Caption", group.Node, CaptionKey, CaptionSize, LoadingArt.CaptionColor, TextBox, new Vector2(0f, CaptionY));

        // fields first: the singleton keeps its object as it is created
        return root.AddComponent(new LoadUIAsync { KeepAcrossScenes = true, groupLoading = groupLoading, imageFill = imageFill });
    }

    private static void AddPlank(Node parent)
    {
        // The darker edge piece is 608 by 128 and the face 600 by 120. Raising the face by 4 makes
        // the top edges flush, leaving 4 units of edge at each side and 8 at the bottom, like a
        // shaded underside.
        var plank = UiBuild.Rect("Plank", parent, PlankSize + new Vector2(PlankEdge), new Vector2(0f, PlankY));
        plank.Node.LocalRotation = PlankTilt;
        UiBuild.Image(plank, UiSprites.RoundedRect(PlankRadius), LoadingArt.WoodEdgeColor, Image.DrawType.Sliced);
        var face = UiBuild.Rect("Face", plank.Node, PlankSize, new Vector2(0f, PlankEdge / 2f));
        UiBuild.Image(face, UiSprites.RoundedRect(PlankRadius - 2), LoadingArt.WoodColor, Image.DrawType.Sliced);
        // Both screws share one sprite, so the texture is generated once per build.
        var screw = Sprite.FromTexture(LoadingArt.ScrewHead());
        foreach (var side in (float[])[-1f, 1f])
        {
            // Parented to the face, the heads follow the plank's tilt and need only an offset
            // along its length.
            var head = UiBuild.Rect(side < 0 ? "ScrewLeft" : "ScrewRight", face.Node, new Vector2(ScrewSize),
                new Vector2(side * (PlankSize.X / 2f - ScrewInset), 0f));
            UiBuild.Image(head, screw, Color.White);
        }
    }
}
