namespace Gameplay;

// What the currency bar and the flying rewards read of the wallet.
public sealed partial class UserData : IWallet
{
    bool IWallet.IsEnergyUnlimited => EnergyModel.Instance.IsEnergyUnlimited;

    int IWallet.MaxEnergy => EnergyModel.Instance.MaxEnergy;

    bool IWallet.IsEnergyFull => EnergyModel.Instance.IsEnergyFull;

    long IWallet.LeftAutoAddEnergyTime => EnergyModel.Instance.LeftAutoAddEnergyTime;

    int IWallet.EnergyUnlimitedLeftShowTime => EnergyModel.Instance.EnergyUnlimitedLeftShowTime;

    /// <summary>Publishes the wallet, to the rest of the game and to the currency bar.</summary>
    public override void ToGlobal()
    {
        base.ToGlobal();
        IWallet.Current = this;
    }

    int IWallet.GetRes(int id) => GetRes((ResourceId)id);

    bool IWallet.IsSpecialCoin(int id) => IsSpecialCoin((ResourceId)id);

    Sprite? IWallet.GetResourceIcon(int id) => GetResourceIcon((ResourceId)id);

    SceneObject? IWallet.CreateFlyPrefab(int resourceId) => CurrencyUtils.CreateFlyPrefab((ResourceId)resourceId);
}
