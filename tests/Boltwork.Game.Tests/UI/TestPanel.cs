/*
 * Adds nothing to PanelUI, so what the tests observe is the base class's own behaviour.
 */
using lib.qzk;

namespace Boltwork.Game.Tests.UI;

public sealed class TestPanel : PanelUI;
