using System.Numerics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;

namespace Boltwork.Game.Loading;

/// <summary>
/// A track and a fill growing from its left edge over <see cref="FillSeconds"/> of real time, so it moves even
/// while game time is frozen. Logs "Loading complete" once, when full.
/// </summary>
public sealed class LoadingBar : Component
{
    public const float FillSeconds = 2f;
    public const string CompleteMessage = "Loading complete";

    private const float Width = 5.6f;
    private const float Height = 0.32f;
    private const float TrackMargin = 0.08f;

    private static readonly Color TrackColor = Color.FromHex("#0E1824C0");
    private static readonly Color FillColor = Color.FromHex("#F2B25C");

    private SpriteRenderer fill = null!;

    /// <summary>0 when shown, 1 when full.</summary>
    public float Progress { get; private set; }

    public bool IsComplete => Progress >= 1f;

    protected override void OnCreated()
    {
        var track = new Node("Track", Node).AddComponent<SpriteRenderer>();
        track.Color = TrackColor;
        track.Size = new Vector2(Width + TrackMargin * 2f, Height + TrackMargin * 2f);
        track.SortingOrder = LoadingArt.ArtOrder;

        fill = new Node("Fill", Node).AddComponent<SpriteRenderer>();
        fill.Color = FillColor;
        fill.SortingOrder = LoadingArt.ArtOrder + 1;
        Show(0f);
    }

    protected override void OnUpdate()
    {
        if (IsComplete)
            return;
        Show(Math.Min(1f, Progress + Context.Time.UnscaledDeltaTime / FillSeconds));
        if (IsComplete)
            Context.Log.Info(CompleteMessage);
    }

    private void Show(float progress)
    {
        Progress = progress;
        var width = Width * progress;
        fill.Size = new Vector2(width, Height);
        fill.Node.LocalPosition = new Vector3((width - Width) / 2f, 0f, 0f);
    }
}
