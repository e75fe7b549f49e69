namespace lib.qzk;

/// <summary>The single instance of one popup class, kept per engine context.</summary>
internal sealed class PopupSlot<T> where T : class
{
    public T? instance;
}
