namespace nCore.nUserReminder;

/// <summary>How a script's loss count is matched: exactly, or any count above it.</summary>
public enum eCompareType
{
    Equal,
    Greater,
}
