namespace Analytics;

/// <summary>The analytics user properties the game sets, by their names.</summary>
public enum USER_PROPERTIES_TYPE
{
    step,
    unlock_level,
    time_play,
    status_remove_ads,
    hard_currency_current,
    soft_currency_current,
    status_internet,
    monet_reward_impression,
    monet_inter_impression,
    device_ram,
    device_chip,
    device_dpi,
    device_capacity,
    user_public_ip,
}
