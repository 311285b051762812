/*
 * Draws a sample object through an inspector, works its rows with simulated taps and typing, and
 * checks what reached the object itself. Show opens the root path and runs a frame, and Retype or
 * Tap then aims at the controls laid out by the latest frame. A row is found by its member name,
 * and a fold by a dotted path such as root.spots.0. Options and folds may change between frames,
 * while visualizers may be changed only until the first walk.
 */
using Velmora.Client.DebugTools;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.DebugTools.Inspector;

/// <summary>The inspector's walk of an object: its rows, and edits written back into what holds the value.</summary>
public sealed class InspectorTests : InspectorTest
{
    /// <summary>
    /// Holds one member for each kind of row under test: numbers, text, a readonly field, a vector,
    /// nulls, an array, lists, an enumeration and a private field with a property over it. The
    /// tests rely on these starting values.
    /// </summary>
    private sealed class Pantry
    {
        public int count = 5;
        public long big = 5;
        public string name = "pan";
        public readonly int fixedId = 3;
        public Vector2 at = Vector2.Zero;
        public string? missing = null;
        public Jar? spare = null;
        public int[]? shelves = [1, 2, 3, 4, 5];
        public List<Jar?> jars = [new(), new()];
        public List<Vector2> spots = [Vector2.Zero];
        public DayOfWeek day = DayOfWeek.Friday;
        private int hidden = 9;

        public int Hidden => hidden;
    }

    private sealed class Jar
    {
        public int beans = 1;
    }

    [Fact]
    public void TypedValuesAreWrittenBackAndABadNumberBecomesZero()
    {
        var pantry = new Pantry();
        Show(pantry);

        Retype("count", "");
        // The field started at 5, so 0 shows that empty text is stored as zero and not ignored.
        Assert.Equal(0, pantry.count);
        Retype("count", "12x");
        Assert.Equal(0, pantry.count);
        Retype("count", "12");
        Assert.Equal(12, pantry.count);
        // A wide number that does not parse keeps its value rather than becoming 0.
        Retype("big", "70000000000");
        Assert.Equal(70_000_000_000, pantry.big);
        Retype("big", "7e");
        Assert.Equal(70_000_000_000, pantry.big);
        Retype("name", "pot");
        Assert.Equal("pot", pantry.name);
        // A field set only at construction can be typed into, but keeps its value.
        Retype("fixedId", "8");
        Assert.Equal(3, pantry.fixedId);
        // A vector directly inside an object is open at once; an edit of its field is stored back into its holder.
        Retype("X", "2.5");
        // Only X was typed, so Y must keep its 0 when the whole vector is written back.
        Assert.Equal(new Vector2(2.5f, 0), pantry.at);
        // An enumeration shows its name and cannot be changed.
        Assert.Contains(Shown(GuiControlKinds.Label), label => label.Text == "Friday");
    }

    [Fact]
    public void AMissingObjectShowsItsTypeAndPlusMakesOneMinusClearsIt()
    {
        var pantry = new Pantry();
        Show(pantry);
        // The value is null, so the type in brackets can come only from the field's declaration.
        Assert.Contains(Shown(GuiControlKinds.Label), label => label.Text == "null [Jar]");

        Tap(After("spare", GuiControlKinds.Button, "+"));
        // A count of 1 comes from Jar's field initializer, so the button constructed a real Jar.
        Assert.Equal(1, pantry.spare?.beans);
        Tap(After("missing", GuiControlKinds.Button, "+"));
        // For a string, plus stores empty text in place of null.
        Assert.Equal("", pantry.missing);

        Tap(After("shelves", GuiControlKinds.Button, "-"));
        Assert.Null(pantry.shelves);
        // The row has to be drawn again with the field null before its plus button can be found.
        Step();
        Tap(After("shelves", GuiControlKinds.Button, "+"));
        // Plus on an array makes one of length zero; the five earlier elements do not come back.
        Assert.Equal([], pantry.shelves!);
    }

    [Fact]
    public void CollectionsResizeAndStoreTheirElementsIncludingValuesHeldByCopy()
    {
        var pantry = new Pantry();
        // List elements are opened by index under the list's path. The vector in the list needs
        // its own entry, root.spots.0, unlike one held directly by an object.
        Show(pantry, "root.shelves", "root.jars", "root.spots", "root.spots.0");

        Retype(After("shelves", GuiControlKinds.TextField, "Size"), "3");
        // Shrinking from 5 to 3 keeps the leading elements in their order.
        Assert.Equal([1, 2, 3], pantry.shelves!);
        Step();
        Retype(After("jars", GuiControlKinds.TextField, "Size"), "4");
        Assert.Equal(4, pantry.jars.Count);
        // Growing from 2 to 4 fills the new places with null and constructs no Jar.
        Assert.Null(pantry.jars[3]);
        (Viewer.isFoldout["root.shelves"], Viewer.isFoldout["root.jars"]) = (false, false);
        // Folding the two lists moves the rows below them, so a frame must lay them out again
        // before the X field is aimed at by its position.
        Step();
        // An element of a list of vectors is a copy: its edited field must reach the list all the same.
        Retype(After("spots", GuiControlKinds.TextField, "X"), "7");
        Assert.Equal(new Vector2(7, 0), pantry.spots[0]);
    }

    [Fact]
    public void TheOptionsShowPrivateFieldsAndPropertiesAndSortFieldsByName()
    {
        var pantry = new Pantry();
        Show(pantry);
        Assert.DoesNotContain(Surface.Controls, control => control.Text == "hidden");

        Viewer.options.showNonPublicFields = true;
        Viewer.options.showProperties = true;
        Viewer.options.sortFields = true;
        Step();
        var labels = Surface.Controls.Select(control => control.Name).ToList();
        Assert.Contains("hidden", labels);
        Assert.Contains("Hidden", labels);
        var fields = new[]
        {
            "at",
            "count",
            "day",
            "fixedId",
            "hidden",
            "jars",
            "missing",
            "name",
            "shelves",
            "spare",
            "spots",
        };
        // Sorting the expected names by where they were drawn leaves the array unchanged only if
        // they were drawn in this order. A name that was not drawn would have index -1 and move to
        // the front.
        Assert.Equal(fields, fields.OrderBy(name => labels.IndexOf(name)));
        // Properties come after the fields and are not sorted among them: by name alone, Hidden
        // would stand before spots.
        Assert.True(labels.IndexOf("spots") < labels.IndexOf("Hidden"));
    }

    [Fact]
    public void VisualizersAreSetUpOnlyBeforeTheFirstWalk()
    {
        var viewer = Viewer;
        // Generic collections are registered under their open type, here List<> and not a
        // List<Jar>.
        Assert.IsType<ListVisualizer>(viewer.GetVisualizer(typeof(List<>)));
        Assert.Equal(
            "type",
            Assert.Throws<ArgumentNullException>(() => viewer.SetVisualizer(null!, new ListVisualizer())).ParamName
        );
        Assert.Equal(
            "income",
            Assert.Throws<ArgumentNullException>(() => viewer.SetVisualizer(typeof(int), null!)).ParamName
        );
        // A value outside the known special visualizers is reported by its number.
        Assert.Equal(
            "7",
            Assert.Throws<NotImplementedException>(() => viewer.GetSpecialVisualizer((SpecialVisualizer)7)).Message
        );

        // Showing an object performs the first walk, which closes the setup; the calls above have
        // to come before it.
        Show(new Pantry());
        var error = Assert.Throws<InvalidOperationException>(() => viewer.RemoveVisualizer(typeof(string)));
        Assert.Equal("Can not setup visualizer after Inspect()", error.Message);
    }

    [Fact]
    public void ANoneWithoutATypeShowsNullAndNoButton()
    {
        // At the root there is no declared field type to fall back on, so a null has neither a
        // type to show in brackets nor one to construct.
        Surface.Body = inspector => inspector.Inspect("Framework.Mian", "Framework.Mian", null);
        Step();

        Assert.Equal(["Framework.Mian", "null"], Shown(GuiControlKinds.Label).Select(label => label.Text));
        Assert.Empty(Shown(GuiControlKinds.Button));
    }
}
