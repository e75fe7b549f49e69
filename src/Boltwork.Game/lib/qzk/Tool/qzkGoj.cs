namespace lib.qzk;

/// <summary>The persistent routine host of the delayed calls, click guards and polling managers.</summary>
public sealed class qzkGoj : sSingletonAutoCreate<qzkGoj>;
