using System.Numerics;
using Boltwork.Engine.App;
using Boltwork.Engine.Rendering;
using lib.qzk;

namespace Gameplay;

/// <summary>The picture behind the board, stretched to cover the view; <see cref="SetBg"/> swaps it.</summary>
public sealed class BackgroundController : sSingleton<BackgroundController>
{
    public const int SortingOrder = -1000;

    public SpriteRenderer? bgRender;

    /// <summary>Shows <paramref name="picture"/> behind the board, covering the whole view; null shows the camera's plain colour.</summary>
    public void SetBg(Sprite? picture)
    {
        if (bgRender is null)
            return;
        bgRender.Sprite = picture;
        bgRender.Enabled = picture is not null;
        if (picture is null || Boltwork.Engine.Rendering.Camera.Main is not { } camera)
            return;
        var view = new Vector2(camera.OrthographicSize * 2f * ScreenInfo.ViewAspect, camera.OrthographicSize * 2f);
        var cover = MathF.Max(view.X / picture.Size.X, view.Y / picture.Size.Y);
        bgRender.Node.LocalScale = new Vector3(cover, cover, 1f);
    }

    protected override void OnFirstFrame() => SetBg(bgRender?.Sprite);
}
