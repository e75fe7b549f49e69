/*
 * Passes its own type to TopPanelUI, so gInstance is typed as this class.
 */
using UI.Panel;

namespace Boltwork.Game.Tests.UI;

public sealed class TestTopPanel : TopPanelUI<TestTopPanel>;
