/*
 * Popups that differ only in class, which gives each its own gInstance and template path.
 */
using lib.qzk;

namespace Boltwork.Game.Tests.UI;

public sealed class PopupA : PopupUI<PopupA>;

public sealed class PopupB : PopupUI<PopupB>;

public sealed class PopupWithoutTemplate : PopupUI<PopupWithoutTemplate>;
