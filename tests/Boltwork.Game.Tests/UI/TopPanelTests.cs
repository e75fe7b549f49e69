/*
 * Checks that a top panel class keeps one instance: a later copy is removed, and a destroyed one
 * gives way to the next.
 */
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;

namespace Boltwork.Game.Tests.UI;

[Collection("Engine")]
public sealed class TopPanelTests : IDisposable
{
    private readonly UiScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void ASecondTopPanelRemovesItselfAndTheFirstStaysTheInstance()
    {
        var first = UiScene.Panel<TestTopPanel>(scene.Canvas.Node, "Fade");
        var second = UiScene.Panel<TestTopPanel>(scene.Canvas.Node, "Fade (copy)");
        scene.Engine.Frame();

        // Looked at after a frame, so the copy has had time to remove itself.
        Assert.False(second.Node.IsAlive());
        Assert.Same(first, TestTopPanel.gInstance);
    }

    [Fact]
    public void TheInstanceIsFoundAgainAfterTheFirstIsDestroyedAndIsNullWithoutOne()
    {
        Assert.Null(TestTopPanel.gInstance);
        var first = UiScene.Panel<TestTopPanel>(scene.Canvas.Node, "Fade");
        // Destroyed at once, not at the end of the frame; otherwise the next panel would still
        // meet the first and count as the copy.
        Node.DestroyImmediate(first.Node);

        var next = UiScene.Panel<TestTopPanel>(scene.Canvas.Node, "Fade 2");

        Assert.Same(next, TestTopPanel.gInstance);
    }
}
