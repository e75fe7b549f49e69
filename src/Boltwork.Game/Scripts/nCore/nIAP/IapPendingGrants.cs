using lib.qzk.PersistentDataObject;

namespace nCore.nIAP;

/// <summary>
/// The purchases in flight, saved before the store is asked, and the transactions granted but not yet finished
/// with the store. Both change in the frame of the grant, so one save holds the grant and its bookkeeping.
/// </summary>
public static class IapPendingGrants
{
    public static readonly PrefsValue<List<IapPendingGrant>> Pending = new("IapPendingGrants", []);
    public static readonly PrefsValue<List<string>> IapGrantedTransactions = new("IapGrantedTransactions", []);

    public static IapPendingGrant? Find(string request) => Pending.Value.Find(g => g.request == request);

    public static bool HasProduct(string product) => Pending.Value.Exists(g => g.product == product);

    public static void Add(IapPendingGrant grant)
    {
        var list = Pending.Value;
        list.Add(grant);
        Pending.Value = list;
    }

    public static void Remove(string request)
    {
        var list = Pending.Value;
        if (list.RemoveAll(g => g.request == request) > 0)
            Pending.Value = list;
    }

    public static bool IsGranted(string transaction) => IapGrantedTransactions.Value.Contains(transaction);

    public static void MarkGranted(string transaction)
    {
        var list = IapGrantedTransactions.Value;
        if (list.Contains(transaction))
            return;
        list.Add(transaction);
        IapGrantedTransactions.Value = list;
    }

    public static void ForgetGranted(string transaction)
    {
        var list = IapGrantedTransactions.Value;
        if (list.Remove(transaction))
            IapGrantedTransactions.Value = list;
    }
}
