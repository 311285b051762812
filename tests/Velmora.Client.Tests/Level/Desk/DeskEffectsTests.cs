/*
 * Covers what the desk does around serving: flying thrown food into the dustbin, switching
 * decorations on and off, passing time to props and pulsing tapped nodes. Tests prepare the
 * level's config before Build, because the desk reads it while it is being built, and then move
 * time on with Run, Step or a direct Tick. The item pool, the buff manager and the statistics are
 * singletons shared beyond a single desk.
 */
using Velmora.Buff;
using Velmora.Client.Wallet;
using Velmora.Config;

namespace Velmora.Client.Tests.Level.Desk;

/// <summary>Throwing food away, the decorations' switches, the props' clock and the tap pulse.</summary>
public sealed class DeskEffectsTests : DeskTest
{
    /// <summary>
    /// The map id picks the scale at which the food starts: 0.6 on map 1, 0.4 on map 4.
    /// </summary>
    [Theory]
    [InlineData(1, 0.6f)]
    [InlineData(4, 0.4f)]
    public void AThrownFoodShrinksIntoTheDustbinAndIsGivenBackAtScaleOne(int mapId, float startScale)
    {
        var level = Enter(1011);
        var desk = Build(level);
        // Set after Build, so the start scale has to be looked up when the food is thrown.
        level.MapId = mapId;
        // A hidden clone in the pool under "egg", the image of food 5. The throw reuses it instead
        // of creating a node.
        var pooled = new SceneObject("egg(Clone)", desk.FlyFoodRoot);
        _ = new SceneObject("Scale", pooled);
        pooled.SetActive(false);
        GameItemPool.Instance.FlyFoodCloneMap["egg"] = [pooled];
        var done = 0;

        desk.ThrowFood(null, 5, () => done++);

        Assert.True(pooled.ActiveSelf);
        Assert.Equal(new Vector3(startScale), pooled.LocalScale);
        Assert.Equal(Dustbin.Position, pooled.Position);
        Assert.True(IsPlaying(TrashSound));
        Assert.Equal(1u, GameBIManager.Instance.LevelInfo.FoodThrow);
        // The food is still shrinking after 0.3 seconds and finished after 0.45. The callback must
        // come only at the end, and the scale must be back at one by then, or the next flight
        // using this clone would start shrunken.
        Run(0.3);
        Assert.True(pooled.ActiveSelf && pooled.LocalScale.X < startScale && done == 0);
        Run(0.15);
        Assert.False(pooled.ActiveSelf);
        Assert.Equal((Vector3.One, 1), (pooled.LocalScale, done));
    }

    [Fact]
    public void AFoodWithoutAnOrderImageIsThrownAwayAtOnce()
    {
        var level = Enter(1011);
        level.MapConfigSet.FoodConfigs = [new() { Id = 8 }];
        var desk = Build(level);
        var done = 0;

        // Food 8 has a config but no order image, and food 99 has no config at all. With nothing
        // to animate, both callbacks run inside the call, and both throws are still counted.
        desk.ThrowFood(null, 8, () => done++);
        desk.ThrowFood(null, 99, () => done++);

        Assert.Equal(2, done);
        Assert.Equal(2u, GameBIManager.Instance.LevelInfo.FoodThrow);
    }

    [Fact]
    public void AThrownNodeIsCopiedUnderTheDustbinAndTheOriginalStays()
    {
        var desk = Build(Enter(1011));
        // The copy keeps the local position 5, 6 under its new parent, so it sits at that offset
        // from the dustbin and not from the pan. The missing callback is accepted.
        var burnt = new SceneObject("Overcooked", Node("Pan")) { LocalPosition = new Vector3(5, 6, 0) };

        desk.ThrowFood(burnt, 0, null);

        var copy = Dustbin.Children.Single();
        Assert.Equal(new Vector3(5, 6, 0), copy.LocalPosition);
        Assert.Same(Node("Pan"), burnt.Parent);
        Run(0.5);
        Assert.False(copy.ActiveSelf);
    }

    [Fact]
    public void DecorationsShowWhenEveryBindingHoldsAndFollowTheirUpgradeLevel()
    {
        var level = Enter(1011, BoostTypeEnum.E_SupperCook);
        // At level 1011 food 5 is unlocked and food 6, which needs 1021, is not. The rows below
        // build on this pair and on the super cook boost chosen for the level.
        level.MapConfigSet.FoodConfigs = [new() { Id = 5 }, new() { Id = 6, UnlockLevel = 1021 }];
        level.FoodLevels[5] = 2;
        // Each row states whether its node should show. Open type 2 already holds at its own level
        // 1011, while type 3 no longer does. Bind type 1 wants the food unlocked and type 2 wants
        // it locked, so FoodOn passes with 5 and 6, and FoodOff fails on its second binding alone.
        // Open type 5 hides the node even though its food binding holds.
        var rows = new (string Node, DecorationConfig Row, bool Shown)[]
        {
            ("Always", new() { OpenType = 0 }, true),
            (
                "Never",
                new()
                {
                    OpenType = 5,
                    UnlockBindType1 = 1,
                    UnlockBindValue1 = 5,
                },
                false
            ),
            ("Reached", new() { OpenType = 2, OpenValue = 1011 }, true),
            ("Before", new() { OpenType = 3, OpenValue = 1011 }, false),
            (
                "FoodOn",
                new()
                {
                    UnlockBindType1 = 1,
                    UnlockBindValue1 = 5,
                    UnlockBindType2 = 2,
                    UnlockBindValue2 = 6,
                },
                true
            ),
            ("FoodOff", new() { UnlockBindType2 = 1, UnlockBindValue2 = 6 }, false),
            ("AreaLocked", new() { UnlockBindType1 = 4, UnlockBindValue1 = 12 }, true),
            ("NoSuperCook", new() { UltraBindType = 2 }, false),
            (
                "SuperCook",
                new()
                {
                    UltraBindType = 1,
                    UpgradeBindType = 1,
                    UpgradeBindValue = 5,
                },
                true
            ),
        };
        var map = new List<DecorationConfig>();
        foreach (var (name, row, _) in rows)
        {
            // Only the part before the comma names the node, which is why the nodes are created
            // without the suffix.
            row.HungNode = "Decor/" + name + ",unused";
            map.Add(row);
            foreach (var look in FoodHelper.LevelNodeNames)
                Node("Decor/" + name + "/" + look);
        }
        level.MapConfigSet.DecorationConfigs = map;

        Build(level);

        Assert.Equal(rows.Select(row => row.Shown), rows.Select(row => Node("Decor/" + row.Node).ActiveSelf));
        // Food 5 is at upgrade level 2, and the looks count from zero, so the third one shows.
        Assert.Equal(
            [false, false, true],
            FoodHelper.LevelNodeNames.Select(look => Node("Decor/SuperCook/" + look).ActiveSelf)
        );
        // Levels of a decoration without an upgrade binding are left alone.
        Assert.True(Node("Decor/Always/Level1").ActiveSelf);
    }

    [Fact]
    public void PropsRunFasterUnderTheExpediteBuffButNotWhileTheDeskIsPaused()
    {
        var desk = Build(Enter(1011));
        var props = new[] { Map.Add<Prop>(), Node("Other").Add<Prop>(), Node("Third").Add<Prop>() };
        desk.AnimComponents.AddRange(props);
        try
        {
            // Buff 11 doubles the props' time: a tick of 0.25 reaches them as 0.5.
            BuffManager.Instance.CreateBuff(11, []);
            desk.Tick(0.25f);
            Assert.All(props, prop => Assert.Equal([0.5f], prop.Steps));

            desk.Pause();
            desk.Tick(0.25f);
            // Still a single step each, so the paused tick reached none of them.
            Assert.All(props, prop => Assert.Single(prop.Steps));
        }
        finally
        {
            // The buff manager outlives the test, so a buff left behind would speed up the props
            // of later ones.
            BuffManager.Instance.RmoveAllBuff();
        }
    }

    [Fact]
    public void OnlyAPlayersTapPulsesTheTaggedNodesOfADevice()
    {
        var desk = Build(Enter(1011));
        var pan = Node("Pan").Add<Prop>();
        var lid = Node("Pan/Lid");
        lid.Tag = GameCommonConst.C_DoScaleTag;
        var handle = Node("Pan/Handle");

        pan.OnBtnClick(false);
        Step(2);
        Assert.Equal(Vector3.One, lid.LocalScale);

        // The argument tells a player's tap from a call made by code. Only the tagged lid grows,
        // and it is back at scale one after the pulse; the untagged handle keeps its size
        // throughout.
        pan.OnBtnClick(true);
        Step(3);
        Assert.True(lid.LocalScale.X > 1);
        Assert.Equal(Vector3.One, handle.LocalScale);
        Run(0.3);
        Assert.Equal(Vector3.One, lid.LocalScale);
        Assert.False(pan.Precheck_OnBtnClick() || pan.Precheck_OnDoubleClick());
        Assert.NotNull(desk);
    }

    /// <summary>A prop that notes the time steps it is given.</summary>
    private sealed class Prop : AnimComponent
    {
        public List<float> Steps { get; } = [];

        public override void Tick(float dt) => Steps.Add(dt);

        /// <summary>
        /// Empty like its counterpart below, so Steps holds nothing but ticks.
        /// </summary>
        public override void CookStartWorkEvent(CookComponent cook) { }

        public override void CookEndWorkEvent() { }
    }
}
