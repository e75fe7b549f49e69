namespace Velmo;

/// <summary>Only a registry key for the attribution starter; nothing looks it up.</summary>
public interface IAdjustTracking : IGlobalService<IAdjustTracking>;
