/*
 * Guards the spelling of the config records: System.Text.Json silently ignores a key that fits no
 * member, so a wrong name would otherwise only show as a missing value. Each row of Records pairs
 * a type with an object that gives its keys; the theory reads it with ConfigJson.Records, lists
 * the members that reading can fill through MembersRead, and fails with the names of those that
 * IsDefault still finds untouched. A second test covers letter case, unknown keys and absent
 * lists. No stage or manager is needed, as the records are read on their own.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Velmora.Activity.RoomActivity;
using Velmora.Config;

namespace Velmora.Client.Tests.Config.LiveOps;

/// <summary>
/// Every record that a config text fills, read from an object that gives each of its keys, as the server writes
/// them. A member whose name does not match its key stays at its default, and fails the test.
/// </summary>
public sealed class RecordFixtureTests
{
    /// <summary>
    /// The 24 hours of a robot's day, pasted into the row of RobotBehaviorConfig. There is no comma
    /// at the end, since the row closes its object right after it. '0,0' is fine as a value here:
    /// it is a text, and a text counts as unfilled only when it is null.
    /// </summary>
    private const string Hours =
        "'Time0':'0,0','Time1':'1,2','Time2':'1,2','Time3':'1,2','Time4':'1,2','Time5':'1,2','Time6':'1,2','Time7':'1,2',"
        + "'Time8':'1,2','Time9':'1,2','Time10':'1,2','Time11':'1,2','Time12':'1,2','Time13':'1,2','Time14':'1,2',"
        + "'Time15':'1,2','Time16':'1,2','Time17':'1,2','Time18':'1,2','Time19':'1,2','Time20':'1,2','Time21':'1,2',"
        + "'Time22':'1,2','Time23':'5,9'";

    /// <summary>
    /// The payment bounds that SaleUserGroupConfig and UserGroupConfig have in common, with the Id
    /// among them. The bounds are quoted because they are read as texts, so '0' counts as filled,
    /// whereas a bare 0 in a number would not. It has no comma at either end; each row that uses it
    /// adds its own.
    /// </summary>
    private const string Bounds =
        "'AvgPaymentMax':'9.99','AvgPaymentMin':'0','Id':3,'LastPaymentTimeMax':'30','LastPaymentTimeMin':'0',"
        + "'PaymentAmountMax':'99.99','PaymentAmountMin':'0'";

    /// <summary>
    /// One row for each record type. A new member that a key should fill needs its key in the row
    /// here, or the theory fails for that type. Give it a value that differs from the member's
    /// default: a plain number of 0 or a false looks the same as a key that was not read. Lists and
    /// nested objects only have to be present, so the 'x':0 inside SupplyArea's regions does no
    /// harm, while the row of MapRegion itself uses four numbers other than zero. Values must not
    /// contain an apostrophe, because all single quotes are turned into double ones.
    /// </summary>
    public static TheoryData<Type, string> Records =>
        new()
        {
            // The map editor's layouts.
            { typeof(Decoration), "{'DecorationId':7,'SrcList':['plant'],'CoordX':1.5,'CoordY':-2,'ZOrder':3}" },
            {
                typeof(SupplyArea),
                "{'AreaId':2,'CCBName':'Oven','AreaName':'oven','ZOrder':4,'ResponseRegions':[{'x':0}],"
                    + "'AnchorTile':{'CoordX':1},'ProgressTile':{'CoordY':2}}"
            },
            { typeof(MapCoord), "{'CoordX':1,'CoordY':2}" },
            { typeof(MapRegion), "{'x':5,'y':1,'x1':1,'y1':4}" },
            // The leaderboard, the window order and the records no table fills.
            { typeof(RobotConfig), "{'Id':1,'Firstname':'Rosa','Lastname':'Pepper'}" },
            { typeof(RobotBehaviorConfig), "{'Id':1,'Number':5,'Max':400,'Default':'5,9'," + Hours + "}" },
            { typeof(OrderConfig), "{'OrderId':3,'DialogName':'Home/GameShopPanel','Friends':['Common/Notice']}" },
            {
                typeof(AchievementConfig),
                "{'Id':1,'Type':2,'Title':'t','Desc':'d','DescArg1':[1],'Arg1':'a','Targets':[5],'CoinSteps':[1],"
                    + "'DiamondSteps':[1],'Translation':'x','AchievementIcon':'i','CardId1':1,'CardId2':2,'CardId3':3}"
            },
            { typeof(CustomerQueryResult), "{'foodId':101,'requireCount':2,'minPatience':0.5}" },
            // Sales.
            {
                typeof(ServerSaleConfig),
                "{'Id':1,'ShopItemId':501,'MaxBuyCount':2,'OpenType':[1],'OpenTypeParam':[1011],'Discount':50,'Price':1.99,"
                    + "'CurPrice':'$1.99','RewardItemList':[101],'RewardItemCountList':[20]}"
            },
            { typeof(SingleSaleListConfig), "{'Id':1,'MaxBuyCount':2,'NextSaleId':3,'SaleConfigId':4}" },
            { typeof(DoubleSaleListConfig), "{'Id':1,'MaxBuyCount':2,'NextSaleId':3,'SaleConfigId':[4,5]}" },
            {
                typeof(SaleUserGroupConfig),
                "{" + Bounds + ",'Desc1':'a','Desc2':'b','DoubleSaleListId':20,'SingleSaleListId':10}"
            },
            {
                typeof(ServerSaleUIConfig),
                "{'ItemCount':2,'Name':'n','ShowUI':'Home/UISale','MainUIButton':'Home/SaleButton','Atlas':'SaleAtlas',"
                    + "'Icons':[{'Id':1}]}"
            },
            { typeof(ServerSaleItemPicConfig), "{'Id':1,'ItemId':101,'RewardItemPic':'gem'}" },
            { typeof(UserGroupConfig), "{" + Bounds + ",'Desc':'payers','PiggyListId':100}" },
            { typeof(SaleI18nConfig), "{'Key':'k','Cn':'c','En':'e','De':'d','Fr':'f','Kr':'k','Jp':'j'}" },
            // The shop and its offers.
            {
                typeof(ShopConfig),
                "{'Id':501,'Name':'n','Description':'d','Amount':100,'Price':4.99,'Discount':0.5,'Product_Id':'gems_100',"
                    + "'Product_Id_IOS':'ios','Best_Deal':1,'ProductType':3,'Gems':'g','Image':'i'}"
            },
            {
                typeof(SpecialOfferConfig),
                "{'Id':1,'OfferType':1,'ShopItemId':501,'Group':'g','MaxBuyCount':1,'StartTime':1,'EndTime':2,'Duration':3600,"
                    + "'Title':'t','Desc':'d','Discount':'50%','OriginPrice':'$9','CurPrice':'$4','OpenType':[1],"
                    + "'OpenTypeParam':[1],'RewardItemList':[101],'RewardItemCountList':[5],'Icon':'i'}"
            },
            {
                typeof(BundleConfig),
                "{'BundleId':1,'Type':5,'Name':'n','Description':'d','ShopItemId':501,'FestivalId':2,'Icon':'i','Image':'b',"
                    + "'Off':'50%','BundleItemList':[101],'BundleItemCountList':[5],'BiOnBuy':'BUY','BiItemChangeReason':'R'}"
            },
            { typeof(Bundle1Config), "{'Id':1,'ShopId':2,'UserType':1}" },
            { typeof(Bundle2Config), "{'Id':1,'ShopId1':2,'NextID':3}" },
            {
                typeof(FailBundleConfig),
                "{'Id':1,'Name':'n','ShopItemId':501,'OriginalItem':3,'OpenType':[1],'OpenTypeParam':[1],'IsOpen':1,"
                    + "'RewardItemList':[0],'RewardItemCountList':[1],'RandomItemList':[1],'RandomItemCountList':[1],"
                    + "'RandomItemWeightList':[1]}"
            },
            {
                typeof(BigSaleConfig),
                "{'ID':1,'ShopId':2,'Name':'n','ItemId':'101,201','ItemNum':'5,100','Off':'o','UnlockLevel':1031,"
                    + "'RollLevel1':3,'RollLevel2':3}"
            },
            { typeof(BonusLimitConfig), "{'Id':1,'Type':'t','Limit':2,'Life':3}" },
            { typeof(StoreSaleBuyGetSpinSpinConfig), "{'Id':1,'Type':2,'Position':3,'Value':4,'Weight':5}" },
            {
                typeof(CustomShopActiveConfig),
                "{'CustomerId':1,'OpenType':[1],'OpenTypeParam':[1],'PassLevelLimit':3}"
            },
            { typeof(CustomShopCustomrValue), "{'Id':1,'discountPrice':200,'discountRate':'-20%'}" },
            { typeof(CommonConfig), "{'Id':1,'UserGroup':2,'Desc':'d'}" },
            { typeof(CommonConfigPay), "{'Id':1,'IapAmount':[0,500]}" },
            // The live events.
            {
                typeof(WinStreakConfig),
                "{'Id':1,'OpenType':[1],'OpenTypeParam':[1],'MinWinLevelAmout':3,'BuffReward':[1]}"
            },
            {
                typeof(MysteryBoxConfig),
                "{'Id':1,'OpenType':[1],'OpenTypeParam':[1],'MinWinLevelAmout':3,'RandomConfigId':2}"
            },
            { typeof(MysteryBoxRandomConfig), "{'Id':1,'ItemType':[1],'ItemWeight':[1]}" },
            {
                typeof(CollectionRankActivityConfig),
                "{'ActivityAssetName':'a','PlayerMinLevel':1,'OpenType':[1],'OpenTypeParam':[1],'CollectionType':1,"
                    + "'CollectionParam':'0.6','QuestBox':'1#2','QuestNum':'10#20','QuestReward':'201,5;201,9',"
                    + "'RankReward1':'a','RankReward2':'b','RankReward3':'c','RankReward11':'d'}"
            },
            { typeof(Activityconfig), "{'BundleId':1,'OpenType':[1],'OpenTypeParam':[1]}" },
            {
                typeof(FestivalBundleConfig),
                "{'Id':1,'PopSound':2,'Description':'d','Name':'n','Bundle1_id':'1,2','Bundle2_id':'3','Bundle1_Bg':'a',"
                    + "'Bundle2_Bg':'b','DecoFlag':'c','ShowUI':'Home/UIFestival','Atlas':'FestivalAtlas',"
                    + "'ShopBundle1UI':'Home/Cell1','ShopBundle2UI':'Home/Cell2','ShowItemUI':'Home/Item'}"
            },
            {
                typeof(PiggyBankActivityConfig),
                "{'Id':'7','Name':'n','UnlockLevel':1021,'OpenType':[1],'OpenTypeParam':[1],'RewardBegin':10,'RewardDown':50,"
                    + "'RewardUp':200,'ShopItemId':601,'InitialDiamond':1,'Price':2.99,'CurPrice':'$2.99','LiveTime':86400,"
                    + "'IsTimeoutClear':true,'RandomDropDiamond':[1,4],'BoxPriceDiscount':'a','IconPriceDiscount':'b',"
                    + "'IconBox':'c','IconBoxFull':'d'}"
            },
            { typeof(PiggyListConfig), "{'Id':1,'PiggyConfigId':7,'NextPiggyId':2,'Desc1':'d'}" },
            {
                typeof(NoDieChallengeConfig),
                "{'OpenType':[1],'OpenTypeParam':[1],'CheckPointStep':5,'LevelAmount':30,'ResetLevelProgreeDaily':true,"
                    + "'ResetLevelProgressWhenFail':true,'PlayerMinLevel':1,'EnergyRefillTime':1800,'MaxUserEnergy':5,"
                    + "'EnergyRefillAmount':1,'EnergyGemPrice':30}"
            },
            {
                typeof(NoDieChallengeLevelConfig),
                "{'ActivityLevelId':1,'MapId':'2','OverlappedDefaultPatience':40,'OverlappedRangePatience':[1],"
                    + "'LevelFailType':3,'LevelPassType':1,'LevelPassValue':9,'Timeout':120,'UnlockStatusLevelId':1}"
            },
            { typeof(NoDieChallengeMilestoneConfig), "{'Id':1,'MilestoneReward':'101,5','RewardBox':2}" },
            { typeof(TimeLimitPassConfig), "{'id':1,'Open_Level':1041,'description':'d','name':'n'}" },
            { typeof(TimeLimitPassStage), "{'RewardId':'101','RewardNum':'5','id':1,'requredLevelCount':3}" },
            {
                typeof(HalloweenCandyActivityConfig),
                "{'Id':1,'OpenType':[1],'OpenTypeParam':[1],'FinalReward':'2001,5'}"
            },
            { typeof(HalloweenCandyStageConfig), "{'Id':1,'NeedCandy':20,'Reward':'101,5','Water':10}" },
            {
                typeof(HalloweenCandyLevelProbabilityConfig),
                "{'Id':1,'LevelRange':'1,50','Probability':0.4,'TimeCoefficient':1.5,'SugarExpectation':'2,4'}"
            },
            { typeof(SummerChallengeActiveConfig), "{'Id':1,'OpenType':[1],'OpenTypeParam':[1],'ScoreRatio':10}" },
            {
                typeof(SummerChallengeTicketConfig),
                "{'Id':1,'BindCookingId':2,'GoldName':'g','ShopItemId':701,'Price':4.99,'RewardId':[1004],'RewardNum':[1],"
                    + "'PropId':9}"
            },
            {
                typeof(SummerChallengeRewardConfig),
                "{'Id':1,'RewardType':2,'NormalRewardId':201,'NormalRewardCount':100,'PurchaseRewardId':101,"
                    + "'PurchaseRewardCount':5,'UnlockScore':30,'PurchaseType':1,'NormalType':1}"
            },
            { typeof(SweetPartyConfig), "{'Id':1,'Level':3,'RewardId':[1,2],'RewardTime':60}" },
            { typeof(FoodAdventureActivityConfig), "{'id':1,'mapId':24,'unlockLevel':1051}" },
            {
                typeof(FoodAdventureRewardConfig),
                "{'id':1,'level':2,'rewards':[201],'rewardsNum':[100],'icon':'i','desc':'d'}"
            },
            {
                typeof(FoodAdventureSuperWheelConfig),
                "{'id':1,'reward_type':1,'Item_ID':201,'Item_num':100,'Weights':10,'Super_Effice':1}"
            },
            { typeof(ActivityRoomConfig), "{'Id':1,'OpenRoom':101,'Multiple':1.5,'ResName':'ActivityRoom/Halloween'}" },
        };

    /// <summary>
    /// Runs once for each row, so a failure points to one record type. Only the direction from
    /// member to key is checked: a key in the row that fits no member goes unnoticed unless the
    /// member it was meant for stays empty.
    /// </summary>
    [Theory]
    [MemberData(nameof(Records))]
    public void EveryKeyOfTheRecordFillsItsMember(Type record, string json)
    {
        // The type is known only at run time, hence the overload that takes a Type and returns an
        // object. The options matter as much as the text, for they decide how names are matched
        // and which values are accepted. Deserialize gives null only for the JSON text null, and
        // each row is an object, so the null-forgiving mark holds.
        var read = JsonSerializer.Deserialize(json.Replace('\'', '"'), record, ConfigJson.Records)!;

        // Collects names and not just a yes or no, so that the failing assertion prints which
        // members stayed empty. The query is lazy and runs when Assert.Empty walks it.
        var unfilled = MembersRead(record).Where(member => IsDefault(member, read)).Select(member => member.Name);
        Assert.Empty(unfilled);
    }

    [Fact]
    public void KeysIgnoreCaseAndUnknownKeysAndAbsentListsAreLeftAlone()
    {
        // 'id' and 'MINWINLEVELAMOUT' differ from the members' names in case alone. The
        // serializer's own default compares case exactly and would leave both at 0, so this passes
        // only through the options given. 'Extra' fits no member and must not make the reading
        // throw.
        var read = JsonSerializer.Deserialize<WinStreakConfig>(
            Json("{'id': 4, 'MINWINLEVELAMOUT': 3, 'Extra': 1}"),
            ConfigJson.Records
        )!;

        Assert.Equal((4, 3), (read.Id, read.MinWinLevelAmout));
        // A list that the text does not give stays null and does not become an empty one, so code
        // that uses a record has to expect null here.
        Assert.Null(read.BuffReward);
    }

    /// <summary>
    /// Lists the members that the serializer is expected to fill: properties with a public setter,
    /// init setters included, and public fields that carry JsonInclude, since fields are otherwise
    /// skipped by default. Computed properties have no setter and drop out, as does whatever
    /// carries JsonIgnore. Inherited public members are in the list too. GetMembers also returns
    /// methods and constructors, which the last arm of the switch turns away.
    /// </summary>
    private static IEnumerable<MemberInfo> MembersRead(Type record) =>
        record
            .GetMembers(BindingFlags.Public | BindingFlags.Instance)
            .Where(member =>
                member.GetCustomAttribute<JsonIgnoreAttribute>() == null
                && member switch
                {
                    PropertyInfo property => property.SetMethod?.IsPublic == true,
                    FieldInfo field => field.GetCustomAttribute<JsonIncludeAttribute>() != null,
                    _ => false,
                }
            );

    /// <summary>
    /// Tells whether a member still has the value it would have had if no key had matched. It
    /// cannot tell a key that was read as 0 or false from one that was not read, which is why the
    /// rows avoid such values.
    /// </summary>
    private static bool IsDefault(MemberInfo member, object record)
    {
        // The declared type is taken along with the value, because a boxed value no longer shows
        // whether the member was nullable. The last arm is reached by no member that MembersRead
        // lets through.
        var (type, value) = member switch
        {
            PropertyInfo property => (property.PropertyType, property.GetValue(record)),
            FieldInfo field => (field.FieldType, field.GetValue(record)),
            _ => throw new ArgumentException(member.Name),
        };
        // The order of the checks matters: CreateInstance is reached only for value types, as it
        // would throw for a string, which has no constructor without parameters. An int of 0
        // equals a new int and counts as unfilled. For an int? CreateInstance gives null, so a 0
        // that was read counts as filled. An empty list is not null and passes as well.
        return value == null || (type.IsValueType && value.Equals(Activator.CreateInstance(type)));
    }

    /// <summary>
    /// A copy of the helper in LiveOpsTest, which this class does not derive from.
    /// </summary>
    private static string Json(string text) => text.Replace('\'', '"');
}
