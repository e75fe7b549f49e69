using Boltwork.Engine.Scene;
using nCore.nReward;

namespace nCore.nIAP;

/// <summary>
/// What an offer hands over when it is taken: its rewards, granted in order with the position label
/// <paramref name="Label"/> (coins and tickets fly from <paramref name="From"/>), and the key under which the offer
/// registered the flags it sets (empty for none). With <paramref name="Deliver"/>, a live success hands the rewards
/// (labelled, source IAP) to it instead, which must grant them or keep them pending in that same frame (the
/// collect-reward popup); a grant recovered at the next start has no popup and grants them directly.
/// </summary>
public sealed record IapGrant(string Label, IReadOnlyList<GameReward> Rewards, string OfferKey = "", Node? From = null,
    Action<GameReward[]>? Deliver = null);
