namespace lib.qzk;

/// <summary>The static instance reference of one singleton base and T, kept per engine context.</summary>
internal sealed class SingletonSlot<T> where T : class
{
    public T? instance;
    public T? lastInstance;
}
