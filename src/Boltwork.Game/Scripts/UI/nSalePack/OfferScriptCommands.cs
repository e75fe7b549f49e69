using Boltwork.Engine.Hosting;
using UI.nEndlessSale;
using UI.nSurpriseGift;

namespace UI;

/// <summary>
/// The dormant sales' starters for scripts, as a developer would start them: a new endless sale from pack 1, and a
/// new one-day surprise gift. Each shows its popup at the next first-sale check of the home or end screen.
/// </summary>
public static class OfferScriptCommands
{
    public static void Register(ScriptCommands commands)
    {
        commands.Register("start-endless-sale", args =>
        {
            args.Expect(0);
            return host =>
            {
                EndlessSaleManager.NewElSale();
                host.RunFrame();
            };
        });

        commands.Register("start-surprise-gift", args =>
        {
            args.Expect(0);
            return host =>
            {
                SurpriseGiftMgr.NewSale();
                host.RunFrame();
            };
        });
    }
}
