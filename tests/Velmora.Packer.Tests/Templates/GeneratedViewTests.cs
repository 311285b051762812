using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Velmora.Views;

namespace Velmora.Packer.Tests.Templates;

/// <summary>
/// The views that the build writes from the templates: code binds a child by its view's member, so a child renamed in
/// its template fails the game's build at the line of the code that binds it, with no lint to run.
/// </summary>
public sealed class GeneratedViewTests
{
    public static readonly TheoryData<string, string, string, string, string> Renames = new()
    {
        // A window's button, below the node that bears the window's name.
        {
            "ui/events/combo-master.yaml",
            "          __PlayButton: { use: kit/green-button, text: UI_button_play, stretch: true }\n---\n# The combo event's own",
            "          __StartButton: { use: kit/green-button, text: UI_button_play, stretch: true }\n---\n# The combo event's own",
            "Events/ComboMaster/ComboMasterNoticeController.cs",
            "View.PlayButton"
        },
        // The badge that the base of the shop's cells binds under each cell's price button, renamed in one kind
        // while the others keep it.
        {
            "ui/shop/bundle-cell.yaml",
            "          NoAds: {",
            "          NoAd: {",
            "Shop/Windows/ShopCell.cs",
            "PriceView.NoAds"
        },
        // A window's own child.
        {
            "ui/wallet/daily-bonus.yaml",
            "      DescText: {",
            "      DescTxt: {",
            "Wallet/Windows/UIDailyBonus.cs",
            "View.DescText"
        },
        // A kit part's child that the template names, renamed there.
        {
            "ui/events/summer-challenge.yaml",
            "TimeGroup: { use: kit/timer, anchor: top-right, pivot: top-right, at: [-44, -96], size: [200, 46], children: { Value: { name: TimeText } } }",
            "TimeGroup: { use: kit/timer, anchor: top-right, pivot: top-right, at: [-44, -96], size: [200, 46], children: { Value: { name: TimeTxt } } }",
            "Events/SummerChallenge/UISummerChallengeController.cs",
            "UISummerChallengeView.TimeText"
        },
        // A cell made of a part of its own: a day of the daily bonus's week.
        {
            "ui/wallet/day-cell.yaml",
            "  AmountText: {",
            "  AmountTxt: {",
            "Wallet/Windows/UIDailyBonusController.cs",
            "DayCellView.AmountText"
        },
        // A row of the debug console, made from a built-in template of its kind.
        {
            "ui/debug/console.yaml",
            "  Value: { use: kit/soft-text",
            "  value: { use: kit/soft-text",
            "DebugTools/DebugConsoleController.cs",
            "DebugConsoleValueView.Value"
        },
        // A boost slot that the level window and the retry window share, renamed in one of them only.
        { "ui/retry/level-retry.yaml", "Recommend: {", "Recomend: {", "Flow/Boosts/LevelBoost.cs", "View.Recommend" },
        // Each good of a sale, a cell of several windows: renamed in the special offer's.
        {
            "ui/offers/special-offers.yaml",
            "          Icon: { image: { sprite: icons/coin",
            "          icon: { image: { sprite: icons/coin",
            "Shop/Offers/RewardItem.cs",
            "View.Icon"
        },
        // A child of a part that a cell is made of, bound through the view that the part names.
        {
            "ui/events/mystery-box.yaml",
            "  __BoxBubble:",
            "  __BoxBalloon:",
            "Events/MysteryBox/MysteryBoxLevelMarks.cs",
            "Mark.BoxBubble"
        },
        // A cell of three kinds, one view of them all: a child that only some kinds have, renamed in its kind.
        {
            "ui/net/un-personal-data.yaml",
            "  UIChose: {",
            "  UIChosen: {",
            "Net/Profile/UnPersonalItem.cs",
            "Cell.Optional.UIChose"
        },
        // The base of two windows binds what both have: the chest, renamed in one of them only.
        {
            "ui/flow/popup-box-02.yaml",
            "          Icon_01:",
            "          Icon_02:",
            "Flow/Chests/UIPopUpBoxController.cs",
            "View.Icon_01"
        },
        // A child that the class behind a window binds through the window that it is handed.
        {
            "ui/cooking/pause.yaml",
            "          ContinueButton: { use: kit/green-button",
            "          ContinueBtn: { use: kit/green-button",
            "Level/Hud/PauseControllerImp.cs",
            "View.ContinueButton"
        },
        // A child that a base of several windows binds, in the part that each window is made of.
        {
            "ui/events/holiday-rooms/entry.yaml",
            "          EnterBtn: {",
            "          EnterBtm: {",
            "Events/HolidayRooms/UIActivityRoomController.cs",
            "View.EnterBtn"
        },
        // A child of each of two cards of one part that a window fills alike.
        {
            "ui/net/choose-progress.yaml",
            "      Text: { use: kit/text, font: 28, at: [22, 0]",
            "      Txt: { use: kit/text, font: 28, at: [22, 0]",
            "Net/ChooseProgressController.cs",
            "Card."
        },
        // A child of each row of a node that the shop walks, bound by the helper laid over each row.
        {
            "ui/shop/offerwall-task.yaml",
            "      TaskText: {",
            "      TaskTxt: {",
            "Shop/Windows/TaskItem1Controller.cs",
            "TaskRow.TaskText"
        },
        // A child of each holiday room's card, whose template the data names.
        {
            "ui/events/holiday-rooms/chooser.yaml",
            "  RoomIcon:",
            "  RoomIcn:",
            "Events/HolidayRooms/UIActivityRoomItem.cs",
            "Card.RoomIcon"
        },
        // The count of each reward cell of a row, handed to the helper that fills the cell.
        {
            "ui/social/mail.yaml",
            "Number: { use: kit/light-text, font: 28",
            "Count: { use: kit/light-text, font: 28",
            "Social/Mail/MailController.cs",
            "MailView.EachBonus_Number"
        },
        // The fill of an arc that a progress bar turns, under the node that the bar is laid over.
        {
            "ui/events/holiday-rooms/chooser.yaml",
            "          Fill: { image: { sprite: holiday-rooms/arc-gold",
            "          Arc: { image: { sprite: holiday-rooms/arc-gold",
            "Events/HolidayRooms/UIActivityRoomItem.cs",
            "Card.SliderTop_Fill"
        },
        // A child of a kit part that its component binds, renamed in one of the many templates that carry it.
        {
            "ui/offers/sale-buttons.yaml",
            "icon: offers/holiday-box\ncolour: green\n",
            "icon: offers/holiday-box\ncolour: green\nchildren: { RedPoint: { name: Dot } }\n",
            "UI/Kit/LobbyButton.cs",
            "View.RedPoint"
        },
        // A button of a window that its code took by a path built from constants.
        {
            "ui/flow/exit.yaml",
            "      ExitButton: { use: kit/green-button",
            "      ExtButton: { use: kit/green-button",
            "Flow/Exit/ExitController.cs",
            "View.ExitButton"
        },
        // A group of the home screen that moves in and out, one of a table of the groups, in a class of several files.
        {
            "ui/home/main-group.yaml",
            "      NewBtnGroup:",
            "      NewBtnGrp:",
            "Home/Hud/UIMainGroupController.cs",
            "View.NewBtnGroup"
        },
        // A family of children that a window counts through.
        {
            "ui/home/unlock-panel.yaml",
            "              UnlockItem$i: { repeat: 3",
            "              UnlockItm$i: { repeat: 3",
            "Home/Decoration/UIUnlockPanelController.cs",
            "View.EachUnlockItem"
        },
        // A child of a node that a window hands to a helper class, which binds it.
        {
            "ui/home/select-furniture.yaml",
            "      DebugId: {",
            "      DebugID: {",
            "Home/Decoration/UIItemGroup.cs",
            "View.DebugId"
        },
        // A child that the kit's progress bar binds, renamed in one of the templates that carry it.
        {
            "ui/events/sweet-party.yaml",
            "size: [186, 32], children: { Label: {",
            "size: [186, 32], children: { Label: { name: Count, ",
            "UI/Kit/ProgressBar.cs",
            "View.Label"
        },
        // One of a table of the candy window's stage boxes, each of which code lays its box over.
        {
            "ui/events/halloween-candy.yaml",
            "Stage3: { use: events/candy-stage",
            "stage3: { use: events/candy-stage",
            "Events/HalloweenCandy/HalloweenCandyCollectMainController.cs",
            "View.Stage3"
        },
        // The train's stand on one chapter's map, which the chapter binds through the view of every chapter's map.
        {
            "ui/world/world-map.yaml",
            "                  NextWorldPos: {",
            "                  NextWorldStand: {",
            "World/Map/WorldMapChapter.cs",
            "Chapter.NextWorldPos"
        },
        // The stop of a level on the endless challenge's map, which code finds by the level's number.
        {
            "ui/no-die-challenge/world.yaml",
            "Dot3: {",
            "dot3: {",
            "Modes/NoDieChallenge/NoDieChallengeWorldController.cs",
            "View.EachDot"
        },
        // A system of a particle effect that code tints: the sparks of the currency bar's burst.
        {
            "anim/widgets/currency-burst.yaml",
            "      Particle01:",
            "      Sparks:",
            "UI/Widgets/Currency/UICurrencyGroupView.cs",
            "Burst.Particle01"
        },
    };

    [Theory]
    [MemberData(nameof(Renames))]
    public void RenamingABoundChildFailsTheBuildWhereCodeBindsIt(
        string file,
        string text,
        string renamed,
        string code,
        string binding
    )
    {
        using var copy = new TempFolder();
        CopyTemplates(copy.Path);
        var source = Path.Combine(ShippedContent.Repository, "src", "Velmora.Client", code);
        var asWritten = Errors(ViewWriter.Write(TemplateViews.Read(copy.Path)), source);

        var path = Path.Combine(copy.Path, file);
        var template = File.ReadAllText(path);
        Assert.Contains(text, template);
        File.WriteAllText(path, template.Replace(text, renamed, StringComparison.Ordinal));
        var afterRename = Errors(ViewWriter.Write(TemplateViews.Read(copy.Path)), source);

        // The code as written compiles against the views; after the rename it fails where it names the child.
        Assert.Empty(asWritten);
        Assert.NotEmpty(afterRename);
        Assert.All(
            afterRename,
            error =>
            {
                Assert.Equal((source, "CS0117"), (error.Location.SourceTree?.FilePath, error.Id));
                Assert.Contains(
                    binding,
                    File.ReadLines(source).ElementAt(error.Location.GetLineSpan().StartLinePosition.Line),
                    StringComparison.Ordinal
                );
            }
        );
    }

    [Fact]
    public void AViewNamesEachChildOnceAndCountsANumberedFamily()
    {
        using var copy = new TempFolder();
        var file = Path.Combine(copy.Path, "ui", "tasting.yaml");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(
            file,
            """
            window: Tasting/TastingNotice
            children:
              Root:
                children:
                  Title: { text: hello }
                  Cells:
                    children:
                      __Cell$i: { repeat: 3, children: { Text: { text: a } } }
                  __PlayButton: { image: kit/solid, button: true }
                  Marks:
                    children:
                      "1": { image: kit/solid }
                      "2": { text: b }
            """
        );

        var view = Assert.Single(TemplateViews.Read(copy.Path));

        Assert.Equal("TastingNoticeView", view.ClassName);
        var members = view.Members.ToDictionary(member => member.Name, member => (member.Path, member.Component));
        // The button wins over its image; a name that several share takes its parent's name before it.
        Assert.Equal(("Root/__PlayButton", "global::Velmora.Engine.UI.Button"), members["PlayButton"]);
        Assert.Equal(("Root/Title", "global::Velmora.Engine.Text.Label"), members["Title"]);
        Assert.Equal("Root/Cells/__Cell2/Text", members["Cell2_Text"].Path);
        Assert.DoesNotContain("Text", members.Keys);
        // A numbered family, each child that all its cells have, and children named by their number alone, whatever
        // their components.
        var families = view.Families.ToDictionary(family => family.Name, family => family.Members);
        Assert.Equal(["EachCell", "EachCell_Text", "EachMarks"], families.Keys.Order());
        Assert.Equal(["Cell1", "Cell2", "Cell3"], families["EachCell"].Select(member => member.Name));
        Assert.Equal(
            ["Root/Cells/__Cell1/Text", "Root/Cells/__Cell2/Text", "Root/Cells/__Cell3/Text"],
            families["EachCell_Text"].Select(member => member.Path)
        );
        Assert.Equal(["Root/Marks/1", "Root/Marks/2"], families["EachMarks"].Select(member => member.Path));
        Assert.Contains("__Node[] EachMarks = [", ViewWriter.Write([view]), StringComparison.Ordinal);
    }

    [Fact]
    public void AViewOfSeveralNodesHoldsWhatTheyAllHaveAndAFileIsAPartByItsName()
    {
        using var copy = new TempFolder();
        var ui = Path.Combine(copy.Path, "ui");
        Directory.CreateDirectory(ui);
        File.WriteAllText(
            Path.Combine(ui, "tasting.yaml"),
            """
            window: Tasting/TastingNotice
            views: { TastingCellView: [Cells/Cell1, Cells/Cell2] }
            children:
              Cells:
                children:
                  Cell1: { children: { Icon: { image: kit/solid, button: true }, Text: { text: a } } }
                  Cell2: { children: { Icon: { image: kit/solid }, Badge: { text: b } } }
            ---
            window: Tasting/TastingPrize
            views: { TastingCellView: Prize, TastingPrizeView: . }
            children:
              Prize: { children: { Icon: { image: kit/solid }, Text: { text: c } } }
            ---
            window: Tasting/Gold/TastingPrize
            views: { TastingPrizeView: . }
            children:
              Prize: { children: { Text: { text: e } } }
            """
        );
        File.WriteAllText(Path.Combine(ui, "tasting-row.yaml"), "children: { Label: { text: d } }\n");

        var views = TemplateViews.Read(copy.Path).ToDictionary(view => view.ClassName);

        // Only the icon is in all three cells, and only as an image: one of them is no button.
        var cell = views["TastingCellView"];
        Assert.Equal(
            [
                ("Tasting/TastingNotice", "Cells/Cell1"),
                ("Tasting/TastingNotice", "Cells/Cell2"),
                ("Tasting/TastingPrize", "Prize"),
            ],
            cell.Places.Select(place => (place.Template, place.At))
        );
        var icon = Assert.Single(cell.Members);
        Assert.Equal(("Icon", "Icon", "global::Velmora.Engine.UI.Image"), (icon.Name, icon.Path, icon.Component));
        // What only some of them have is optional, bound as those that have it can be.
        Assert.Equal(
            [("Text", "global::Velmora.Engine.Text.Label"), ("Badge", "global::Velmora.Engine.Text.Label")],
            cell.Optional.Select(member => (member.Path, member.Component))
        );
        Assert.Contains(
            "__Label Badge = new(\"Badge\", optional: true);",
            ViewWriter.Write([cell]),
            StringComparison.Ordinal
        );
        Assert.Equal("Label", Assert.Single(views["TastingRowView"].Members).Path);
        // Two looks of one window, which would each give the same view, give one of them both.
        Assert.Equal(["Prize", "Prize/Text"], views["TastingPrizeView"].Members.Select(member => member.Path));
        Assert.Equal(2, views["TastingPrizeView"].Places.Count);
    }

    [Fact]
    public void ANumberedFamilyThatOnlySomeNodesHaveAllOfIsOptionalAndHoldsWhatAnyOfThemHas()
    {
        using var copy = new TempFolder();
        var ui = Path.Combine(copy.Path, "ui");
        Directory.CreateDirectory(ui);
        File.WriteAllText(
            Path.Combine(ui, "tasting.yaml"),
            """
            window: Tasting/TastingMap1
            views: { TastingMapView: . }
            children: { Content: { children: { Pos1: {}, Pos2: {}, Pos3: {}, Tree1: {}, Tree2: {} } } }
            ---
            window: Tasting/TastingMap2
            views: { TastingMapView: . }
            children: { Content: { children: { Pos1: {}, Tree1: {}, Tree2: {} } } }
            """
        );

        var map = TemplateViews.Read(copy.Path).Single(view => view.ClassName == "TastingMapView");

        // The trees that both maps have are a family of the view; the anchors that only the first has all of are
        // one of those that either has, beside the one that both have.
        Assert.Equal(["EachTree"], map.Families.Select(family => family.Name));
        var anchors = Assert.Single(map.OptionalFamilies);
        Assert.Equal("EachPos", anchors.Name);
        Assert.Equal(["Content/Pos1", "Content/Pos2", "Content/Pos3"], anchors.Members.Select(member => member.Path));
        Assert.Contains(
            "__Node[] EachPos = [TastingMapView.Pos1, Pos2, Pos3];",
            ViewWriter.Write([map]),
            StringComparison.Ordinal
        );
    }

    [Fact]
    public void AMistakeInATemplateStopsTheViewsNamingItsFileAndLine()
    {
        using var copy = new TempFolder();
        var ui = Path.Combine(copy.Path, "ui", "tasting");
        Directory.CreateDirectory(ui);
        File.WriteAllText(Path.Combine(ui, "good.yaml"), "window: Tasting/Good\nchildren: { Bell: { text: a } }\n");
        File.WriteAllText(Path.Combine(ui, "stall.yaml"), "window: Tasting/Stall\nchildren: { Sign: { text: a }\n");

        var mistakes = Assert.Throws<InvalidDataException>(() => TemplateViews.Read(copy.Path));

        Assert.Contains("stall.yaml(", mistakes.Message, StringComparison.Ordinal);
        Assert.Contains("error CONTENT", mistakes.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("good.yaml", mistakes.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void PartsOfOneNameInTwoFoldersTakeTheirFoldersNames()
    {
        using var copy = new TempFolder();
        foreach (var folder in new[] { "tasting", "market" })
        {
            var ui = Path.Combine(copy.Path, "ui", folder);
            Directory.CreateDirectory(ui);
            File.WriteAllText(
                Path.Combine(ui, "stalls.yaml"),
                $"part: stall\nchildren: {{ {folder}Sign: {{ text: a }} }}\n"
            );
        }

        var views = TemplateViews.Read(copy.Path).ToDictionary(view => view.ClassName);

        Assert.DoesNotContain("StallView", views.Keys);
        Assert.Equal("tastingSign", Assert.Single(views["TastingStallView"].Members).Path);
        Assert.Equal("marketSign", Assert.Single(views["MarketStallView"].Members).Path);
    }

    [Fact]
    public void WhatATemplateAddsUnderANodeOfAPartIsItsOwn()
    {
        using var copy = new TempFolder();
        WriteContent(
            copy.Path,
            "ui/tasting/tasting.yaml",
            """
            part: stall
            children: { Sign: { text: a }, Shelf: { children: { Jar: { text: b } } } }
            ---
            window: Tasting/TastingNotice
            children:
              Stall: { use: tasting/stall, children: { Bell: { text: c }, Shelf: { children: { Cup: { text: d } } } } }
            """
        );

        var view = TemplateViews.Read(copy.Path).Single(each => each.ClassName == "TastingNoticeView");

        // The part's own children are its view's; the bell and the cup are the window's.
        Assert.Equal(["Stall", "Stall/Shelf/Cup", "Stall/Bell"], view.Members.Select(member => member.Path));
    }

    [Fact]
    public void AParticleEffectHasAViewOfItsSystemsByThePathItIsLoadedBy()
    {
        using var copy = new TempFolder();
        WriteContent(
            copy.Path,
            "anim/tasting/steam.yaml",
            """
            particles: steam
            renderer: { sprite: kit/glow }
            children: { Puff: { children: { Drop: {} } } }
            ---
            particles: ep_Tasting_Bell
            path: ParticalSystems/Common/ep_Tasting_Bell
            children: { Ring: {} }
            ---
            clip: steam-rise
            """
        );

        var views = TemplateViews.Read(copy.Path).ToDictionary(view => view.ClassName);

        Assert.Equal(["EpTastingBellView", "SteamView"], views.Keys.Order());
        Assert.Equal("ParticalSystems/tasting/steam", views["SteamView"].Template);
        Assert.Equal(["Puff", "Puff/Drop"], views["SteamView"].Members.Select(member => member.Path));
        Assert.All(
            views["SteamView"].Members,
            member => Assert.Equal(TemplateViews.ParticleRenderer, member.Component)
        );
        Assert.Equal("ParticalSystems/Common/ep_Tasting_Bell", views["EpTastingBellView"].Template);
        Assert.Contains("__ParticleRenderer Ring = new(\"Ring\")", ViewWriter.Write([views["EpTastingBellView"]]));
    }

    /// <summary>Writes a file of a copy of the content, with its folders.</summary>
    private static void WriteContent(string content, string file, string text)
    {
        var path = Path.Combine(content, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    private static void CopyTemplates(string target)
    {
        foreach (var kind in new[] { "ui", "anim" })
        {
            var folder = Path.Combine(ShippedContent.Folder, kind);
            foreach (var file in Directory.EnumerateFiles(folder, "*.yaml", SearchOption.AllDirectories))
            {
                var copy = Path.Combine(target, kind, Path.GetRelativePath(folder, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }
        }
    }

    /// <summary>
    /// The errors of compiling one file of the game's code with the views written from the templates, against the
    /// game's built assemblies: those of the file alone, where it names what its views lack.
    /// </summary>
    /// <summary>
    /// The errors of a file of the game's code compiled against the views, with the other files of its class where it
    /// is written in several (<c>UIItemGroup.cs</c> and <c>UIItemGroup.Purchase.cs</c>).
    /// </summary>
    private static List<Diagnostic> Errors(string views, string codeFile)
    {
        var name = Path.GetFileNameWithoutExtension(codeFile);
        var files = Directory
            .EnumerateFiles(Path.GetDirectoryName(codeFile)!, name + ".*.cs")
            .Prepend(codeFile)
            .Select(file => CSharpSyntaxTree.ParseText(File.ReadAllText(file), Options, path: file))
            .ToList();
        SyntaxTree[] trees =
        [
            CSharpSyntaxTree.ParseText(views, Options, path: "Views.g.cs"),
            .. files,
            .. Usings.Value,
        ];
        var compilation = CSharpCompilation.Create(
            // The name to which the game's project shows its internals.
            "Velmora.Client.Tests",
            trees,
            References.Value,
            new CSharpCompilationOptions(
                OutputKind.DynamicallyLinkedLibrary,
                nullableContextOptions: NullableContextOptions.Enable
            )
        );
        return
        [
            .. compilation
                .GetDiagnostics()
                .Where(error =>
                    error.Severity == DiagnosticSeverity.Error && files.Contains(error.Location.SourceTree!)
                ),
        ];
    }

    private static readonly CSharpParseOptions Options = new(LanguageVersion.Preview);

    /// <summary>
    /// The usings that the game's project gives every file, and those that its files give the whole project: read
    /// once, as the game's built assemblies are, for all the cases, which would each hold a copy of their own.
    /// </summary>
    private static readonly Lazy<SyntaxTree[]> Usings = new(() =>
    {
        var client = Path.Combine(ShippedContent.Repository, "src", "Velmora.Client");
        return
        [
            .. Directory
                .EnumerateFiles(client, "*.cs", SearchOption.AllDirectories)
                .Where(file =>
                    File.ReadLines(file).Any(line => line.StartsWith("global using", StringComparison.Ordinal))
                )
                .Append(
                    Path.Combine(
                        ShippedContent.Artifacts,
                        "obj",
                        "Velmora.Client",
                        "debug",
                        "Velmora.Client.GlobalUsings.g.cs"
                    )
                )
                .Select(file => CSharpSyntaxTree.ParseText(File.ReadAllText(file), Options, path: file)),
        ];
    });

    private static readonly Lazy<List<MetadataReference>> References = new(() =>
    {
        var platform = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        var built = Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll");
        return
        [
            .. platform
                .Concat(built)
                .DistinctBy(Path.GetFileName)
                .Where(HasMetadata)
                .Select(file => MetadataReference.CreateFromFile(file)),
        ];
    });

    private static bool HasMetadata(string file)
    {
        using var stream = File.OpenRead(file);
        using var reader = new PEReader(stream);
        return reader.HasMetadata;
    }
}
