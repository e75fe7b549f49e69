/*
 * Keeps the toggle's state in a public field that a test can set and read directly.
 */
using lib.qzk;

namespace Boltwork.Game.Tests.UI;

public sealed class TestToggle : UIButtonToggle
{
    public bool state;

    public override void InverseState() => state = !state;

    public override bool GetCurrentState() => state;
}
