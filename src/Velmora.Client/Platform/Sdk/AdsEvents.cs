namespace VelmSDK.SDKEvents;

/// <summary>The offer wall spent a currency; the game's SDK event handler hands it to the advertising rules.</summary>
public sealed class AdsOnCurrencySpend : Subject<AdsOnCurrencySpend>
{
    public string name = "";
    public int cut;

    /// <summary>A negative amount is kept as none spent.</summary>
    public AdsOnCurrencySpend Data(string name, int cut)
    {
        DebugUtil.Log("AdsOnCurrencySpend : {0} {1}", name, cut);
        (this.name, this.cut) = (name, Math.Max(0, cut));
        return this;
    }
}

/// <summary>An ad unit could not load an advert.</summary>
public sealed class AdsLoadFailEvent : Subject<AdsLoadFailEvent>
{
    public AdsLoadFailEvent Data() => this;
}

public sealed class AdsCloseEvent : Subject<AdsCloseEvent>
{
    public AdsCloseEvent Data() => this;
}
