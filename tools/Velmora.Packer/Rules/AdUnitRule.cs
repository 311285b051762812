using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;
using Velmora.Client.App;

namespace Velmora.Packer;

/// <summary>
/// The mediation's record in the plug-in config: a rewarded and an interstitial ad unit, each with its own id. The
/// ad layer tells the formats apart by the unit id alone, so one id for both would make every advert a rewarded one.
/// </summary>
internal sealed class AdUnitRule : ILintRule
{
    private const string PluginConfig = "assets/plugins-config.yaml";
    private const string Mediation = "MAX";

    public void Check(PackContext context)
    {
        if (context.Sources.Get(PluginConfig) is not { } file)
            return;
        context.Try(() => CheckUnits(file));
    }

    private static void CheckUnits(SourceFile file)
    {
        var yaml = file.ReadYaml();
        var bytes = yaml.Require("values").Require("Bytes");
        var text = Decipher(Encoding.ASCII.GetString([.. bytes.Items.Select(item => (byte)item.Int)]));
        if (JObject.Parse(text)["m_Map"]?[Mediation] is not JObject record)
            throw bytes.Error(
                "The plug-in config has no record of the mediation, so no advert would ever load",
                $"Add a '{Mediation}' record with its rewarded and interstitial ad units"
            );
        var rewarded = FirstUnit(record, "AndroidRewardedPlacementsWithEcpmFloor");
        var interstitial = FirstUnit(record, "AndroidInterstitialPlacementsWithEcpmFloor");
        if (rewarded.Length == 0 || interstitial.Length == 0)
            throw bytes.Error(
                "The mediation's record lacks a rewarded or an interstitial ad unit",
                "Give each of the two lists a first unit with an id"
            );
        if (rewarded == interstitial)
            throw bytes.Error(
                $"The rewarded and the interstitial ad units share the id '{rewarded}'",
                "Give each format an ad unit of its own"
            );
    }

    private static string FirstUnit(JObject record, string list) => (string?)record[list]?[0]?["key"] ?? "";

    /// <summary>The plug-in config as the game deciphers it, under the settings key that the game ships with.</summary>
    private static string Decipher(string base64)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(ConfigurationController.DefaultSettingsResourceKey);
        var sealedBytes = Convert.FromBase64String(base64.Trim());
        return Encoding.UTF8.GetString(aes.DecryptEcb(sealedBytes, PaddingMode.PKCS7));
    }
}
