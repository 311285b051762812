namespace Velmora.Client.Wallet;

/// <summary>Shortcuts to the energy model.</summary>
public static class EnergyUtils
{
    private static EnergyModel Model => EnergyModel.Instance;

    public static int EnergyNumber => Model.EnergyNumber;
    public static bool IsEnergyUnlimited => Model.IsEnergyUnlimited;
    public static bool IsEnergyFull => Model.IsEnergyFull;
    public static long LeftAutoAddEnergyTime => Model.LeftAutoAddEnergyTime;

    public static bool BuyEnergyWithDiamond() => Model.BuyEnergyWithDiamond();

    public static bool CostEnergy(int costNum, QMBI.ItemChangeReasonArgs args = default) =>
        Model.CostEnergy(costNum, args);

    public static bool AddEnergy(int addNum) => Model.AddEnergy(addNum);

    /// <summary>Makes the model, so that it refills from the first frame on.</summary>
    public static void OnGameResReady() => _ = Model.EnergyNumber;
}
