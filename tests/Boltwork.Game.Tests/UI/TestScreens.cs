using lib.qzk;

namespace Boltwork.Game.Tests.UI;

// stand-ins for the real screens: the state machine knows them by these exact class names
public class UiMenu : PanelUI;

public sealed class UiIngame : PanelUI;

public sealed class UiEndgame : PanelUI;

public sealed class UiMenuVariant : UiMenu;
