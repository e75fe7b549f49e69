namespace UI.Panel;

/// <summary>The one panel of a top-panel class, kept per engine context.</summary>
internal sealed class TopPanelSlot<T> where T : class
{
    public T? instance;
}
