using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Boltwork.Platform;

namespace UI;

/// <summary>A line that shows only on a tester's device: off unless the debug console says so, on when tester mode starts.</summary>
public sealed class TextUserStatus : Component
{
    public Text? m_Text;
    public string status = "";
    public float timeUpdate;

    private Boltwork.Platform.DebugConsole.IDebugConsole? console;

    protected override void OnFirstFrame()
    {
        console = PlatformServices.Current?.Console;
        if (console is not null)
            console.TesterMode += ShowLine;
        if (console is not { IsTester: true })
            Node.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (console is not null)
            console.TesterMode -= ShowLine;
    }

    private void ShowLine() => Node.SetActive(true);
}
