using System.Collections;
using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Gameplay;
using lib.qzk;

namespace nCore.nLevelDesign;

/// <summary>
/// A preview of the bare board in a corner of the design screen: the board and its holes as the camera sees
/// them, without bars, screws or keys, trimmed to what shows. <see cref="ScreenshotBoard"/> takes it again.
/// </summary>
public sealed class BoardScreenshot : sSingleton<BoardScreenshot>
{
    public const string TakenLine = "Board preview taken";

    private static readonly Vector2 PreviewSize = new(320f, 480f);
    private const float Margin = 16f;
    private const float TopClear = 170f;

    public Camera? cam;
    public Image? rawImage;
    public FramePicture? tex_transparent;

    /// <summary>The pieces left out of the picture are those of this level.</summary>
    public Level? level;

    private Texture2D? texture;

    public bool IsShown => rawImage is { Node.ActiveSelf: true };

    public void ScreenshotBoard()
    {
        tex_transparent = null;
        if (DesignPictures.Capture(Context) is { } capture)
            StartRoutine(Take(capture));
    }

    public void ShowBoard() => rawImage?.Node.SetActive(true);

    public void HideBoard() => rawImage?.Node.SetActive(false);

    /// <summary>The preview image, hidden, in the top-right corner under the status lines.</summary>
    public static BoardScreenshot Create(Node canvas)
    {
        var node = new Node("BoardScreenshot", canvas);
        var image = new Node("Preview", node).AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var rect = image.RectTransform;
        rect.AnchorMin = new Vector2(1f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(1f, 1f);
        rect.SizeDelta = PreviewSize;
        rect.AnchoredPosition = new Vector2(-Margin, -TopClear);
        image.Node.SetActive(false);
        var preview = node.AddComponent<BoardScreenshot>();
        preview.rawImage = image;
        return preview;
    }

    private IEnumerator Take(IWorldCapture capture)
    {
        cam = Camera.Main;
        var hidden = level.IsAlive() ? HidePieces(level!) : [];
        FramePicture? taken = null;
        var done = false;
        capture.CaptureWorld(picture =>
        {
            taken = picture;
            done = true;
        });
        while (!done)
            yield return null;
        foreach (var renderer in hidden)
            renderer.Enabled = true;
        if (taken is null)
            yield break;
        tex_transparent = Screenshot.TrimTexture(taken);
        Show(tex_transparent);
        Context.Log.Info($"{TakenLine}: {tex_transparent.Width}x{tex_transparent.Height}");
    }

    /// <summary>Stops drawing the level's bars, screws and keys (their bodies stay as they are); returns what it stopped.</summary>
    private static List<Renderer> HidePieces(Level shown)
    {
        var pieces = shown.bars.Select(b => b.Node).Concat(shown.bolts.Select(b => b.Node)).Concat(shown.keys.Select(k => k.Node));
        var hidden = new List<Renderer>();
        foreach (var node in pieces.Where(n => n.IsAlive()))
        {
            foreach (var renderer in node.GetComponentsInChildren<Renderer>())
            {
                if (!renderer.Enabled)
                    continue;
                renderer.Enabled = false;
                hidden.Add(renderer);
            }
        }
        return hidden;
    }

    private void Show(FramePicture picture)
    {
        if (rawImage is null)
            return;
        // one texture as large as the frame, reused for every preview
        if (texture is null || texture.Width < picture.Width || texture.Height < picture.Height)
            texture = new Texture2D(nameof(BoardScreenshot), picture.Width, picture.Height);
        for (var y = 0; y < picture.Height; y++)
            Array.Copy(picture.Rgba, y * picture.Width * 4, texture.Pixels, y * texture.Width * 4, picture.Width * 4);
        texture.Apply();
        rawImage.Sprite = new Sprite(texture, new RectangleF(0f, 0f, picture.Width, picture.Height), new Vector2(0.5f, 0.5f));
    }
}
