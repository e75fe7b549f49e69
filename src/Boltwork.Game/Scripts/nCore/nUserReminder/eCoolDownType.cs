namespace nCore.nUserReminder;

/// <summary>Where a script's cool-down would count; declared for the remote records, read by nothing.</summary>
public enum eCoolDownType
{
    LocalLevel,
    Global,
}
