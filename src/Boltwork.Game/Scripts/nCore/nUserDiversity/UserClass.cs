namespace nCore.UserDiversity;

/// <summary>The player's user class, stored as its number; it picks the remote script the game follows.</summary>
public enum UserClass
{
    None = 0,
    IAA = 1,
    IAP = 2,
    Purchase = 3,
}
