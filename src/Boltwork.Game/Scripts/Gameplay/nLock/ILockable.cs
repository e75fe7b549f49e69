namespace Gameplay;

/// <summary>A piece a key lock can hold shut.</summary>
public interface ILockable
{
    void Lock();

    void Unlock();

    bool IsLocking();
}
