/*
 * Runs the pick, expect-active, expect-inactive and expect-text script commands against a small
 * settings scene on a headless host. xUnit builds a new instance for each test case, so each
 * starts with a fresh host, dropdown and empty list of picks. The constructor loads the scene and
 * runs one frame, which sets the dropdown field before a test body uses it. Scripts then act
 * through the host, and the tests read the result, the dropdown and the recorded picks.
 */
using System.Numerics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace Boltwork.Engine.Tests.Hosting;

[Collection("Engine")]
public sealed class WidgetScriptCommandTests : IDisposable
{
    private readonly TestHost test = new();
    private Dropdown dropdown = null!;
    private readonly List<int> picked = [];

    public WidgetScriptCommandTests() => test.WithScene("Settings", _ =>
    {
        var canvas = new Node("Canvas").AddComponent<Canvas>().Node;
        var box = new Node("Language", canvas).AddComponent<RectTransform>();
        box.SizeDelta = new Vector2(400f, 90f);
        box.AnchoredPosition = new Vector2(0f, 300f);
        box.Node.AddComponent<Image>().RaycastTarget = true;
        dropdown = box.Node.AddComponent<Dropdown>();
        dropdown.AddOptions(["English", "Deutsch", "Français"]);
        dropdown.OnValueChanged.Add(picked.Add);
        // The tags are markup: expect-text is matched against the plain word Sprache.
        new Node("Shown", canvas).AddComponent<Text>().Value = "<b>Sprache</b>";
        new Node("Hidden", canvas).SetActive(false);
    });

    public void Dispose() => test.Dispose();

    [Fact]
    public void PickOpensTheListAndTapsTheItemAsAPlayerWould()
    {
        var result = test.Run("pick Canvas/Language 2\npick Canvas/Language 1");

        Assert.True(result.Passed, result.Failure);
        Assert.Equal([2, 1], picked);
        Assert.False(dropdown.IsExpanded);
    }

    [Theory]
    [InlineData("pick Canvas/Language 3", "has 3 options")]
    [InlineData("pick Canvas/Shown 0", "has no dropdown")]
    [InlineData("pick Canvas/Missing 0", "no node at")]
    [InlineData("expect-active Canvas/Hidden", "is not active")]
    [InlineData("expect-inactive Canvas/Shown", "is active")]
    [InlineData("expect-inactive Canvas/Missing", "no node at")]
    [InlineData("expect-text Canvas/Shown Language", "reads \"Sprache\", expected \"Language\"")]
    [InlineData("expect-text Canvas/Language Sprache", "has no text")]
    public void AWrongPickOrStateFailsOnItsLine(string line, string message)
    {
        var result = test.Run($"expect-active Canvas/Shown\nexpect-text Canvas/Shown Sprache\n{line}");

        Assert.False(result.Passed);
        Assert.Equal(3, result.FailedLine);
        Assert.True(test.Run("expect-inactive Canvas/Hidden").Passed);
        Assert.Contains(message, result.Failure);
        // A refused pick must not raise the dropdown's change event.
        Assert.Empty(picked);
    }
}
