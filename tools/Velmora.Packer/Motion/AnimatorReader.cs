/*
 * Builds an AnimatorController from a YAML motion source. Read takes the parameters and states
 * first and puts them in the controller, because Transition and Condition look names up there. The
 * first bad name, kind, number or combination is thrown as a ContentException on its YAML node,
 * with a cure that often suggests a near spelling, so no half-read controller is returned.
 */
using System.Globalization;
using Velmora.Engine.Animation;

namespace Velmora.Packer;

/// <summary>
/// Reads an animator controller. A state names its clip (in the same folder unless a folder is given); a
/// transition without <c>from</c> leaves any state; <c>when</c> holds conditions such as <c>go</c>, <c>!busy</c>
/// or <c>speed &gt; 2</c>; <c>exit</c> is the share of the state's clip that must have played.
/// <code>
/// animator: bottle
/// parameters: { go: trigger, speed: float }
/// states:
///   idle: bottle-idle
///   pour: { clip: bottle-pour, speed: 1.5 }
/// transitions:
///   - { from: idle, to: pour, when: go }
///   - { from: pour, to: idle, exit: 1 }
/// </code>
/// </summary>
internal static class AnimatorReader
{
    /// <summary>
    /// Condition tries these in order and stops at the first symbol that it finds in the text.
    /// </summary>
    private static readonly (string Symbol, ConditionTest Test)[] Comparisons =
    [
        ("!=", ConditionTest.NotEqual),
        ("==", ConditionTest.Equals),
        (">", ConditionTest.Greater),
        ("<", ConditionTest.Less),
    ];

    public static AnimatorController Read(MotionSource source, PackContext context)
    {
        var body = source.Body.Allow("default", "parameters", "states", "transitions");
        var parameters = (body["parameters"]?.Entries ?? []).Select(Parameter).ToArray();
        var states = body.Require("states").Entries.Select(entry => State(entry, source, context)).ToArray();
        var controller = new AnimatorController
        {
            Parameters = parameters,
            States = states,
            DefaultState = body["default"]?.Text ?? "",
        };
        // An absent default is kept as "" and accepted; a name that is given must be one of the
        // states.
        if (controller.DefaultState != "" && controller.IndexOfState(controller.DefaultState) < 0)
            throw NoState(body.Require("default"), states);
        // Set only after the controller has its states and parameters: made any earlier, the
        // transitions would find no names to refer to.
        controller.Transitions = [.. (body["transitions"]?.Items ?? []).Select(item => Transition(item, controller))];
        return controller;
    }

    private static AnimatorParameter Parameter(YamlEntry entry) =>
        new()
        {
            Name = entry.Key,
            Kind = Enum.TryParse<ParameterKind>(entry.Value.Text, ignoreCase: true, out var kind)
                ? kind
                : throw entry.Value.Error(
                    $"'{entry.Value.Text}' is no kind of parameter",
                    Spelling.Cure(entry.Value.Text, Enum.GetNames<ParameterKind>())
                ),
        };

    private static AnimatorState State(YamlEntry entry, MotionSource source, PackContext context)
    {
        var value = entry.Value;
        // A state can be written in three ways: a map with 'clip' and 'speed', nothing at all, or
        // just the clip's name. The second, and a map without 'clip', give a state with no clip.
        var clip =
            value.IsMap ? value.Allow("clip", "speed")["clip"]
            : value.IsNull ? null
            : value;
        // The clip's name is resolved against the source first, and the place where it was written
        // goes along to the search. Speed is 1 unless a map gives another.
        return new AnimatorState
        {
            Name = entry.Key,
            Clip = clip == null ? null : context.Package.Find<AnimationClip>(source.Resolve(clip.Text), clip.Where),
            Speed = value.IsMap ? value["speed"]?.Float ?? 1 : 1,
        };
    }

    private static AnimatorTransition Transition(Yaml item, AnimatorController controller)
    {
        item.Allow("from", "to", "when", "exit");
        // A missing 'from' is null and skipped, as it stands for any state; a missing 'to' is an
        // error by Require.
        foreach (var end in new[] { item["from"], item.Require("to") })
        {
            if (end != null && controller.IndexOfState(end.Text) < 0)
                throw NoState(end, controller.States);
        }
        // One condition may be written without a list, so it is wrapped into a list of one; none
        // gives an empty list.
        var when =
            item["when"] is { IsList: true } list ? list.Items
            : item["when"] is { } single ? [single]
            : [];
        var exit = item["exit"]?.Float;
        // An empty 'when' list counts as no condition. An 'exit' of 0 is still a value and passes.
        if (when.Count == 0 && exit == null)
            throw item.Error("The transition would be taken at once, again and again", "Give it 'when:' or 'exit:'");
        return new AnimatorTransition
        {
            From = item["from"]?.Text ?? "",
            To = item.Require("to").Text,
            Conditions = [.. when.Select(condition => Condition(condition, controller))],
            ExitTime = exit,
        };
    }

    private static AnimatorCondition Condition(Yaml written, AnimatorController controller)
    {
        // Without a comparison the text is a flag: "go" becomes If on "go", and "!busy" becomes
        // IfNot on "busy". The threshold "0" is only there to pass the number check at the end.
        var text = written.Text.Trim();
        var (name, test, threshold) = text.StartsWith('!')
            ? (text[1..], ConditionTest.IfNot, "0")
            : (text, ConditionTest.If, "0");
        foreach (var (symbol, comparison) in Comparisons)
        {
            // The symbol must come after at least one character, since the parameter's name stands
            // before it. "speed > 2" has '>' at 6, which gives the name "speed", the test Greater
            // and the threshold "2".
            if (text.IndexOf(symbol, StringComparison.Ordinal) is > 0 and var at)
            {
                (name, test, threshold) = (text[..at].Trim(), comparison, text[(at + symbol.Length)..].Trim());
                break;
            }
        }
        var index = controller.IndexOfParameter(name);
        if (index < 0)
            throw written.Error(
                $"No parameter '{name}'",
                Spelling.Cure(
                    name,
                    controller.Parameters.Select(parameter => parameter.Name),
                    "Declare it under 'parameters:'"
                )
            );
        // Bool and trigger parameters can only be tested by name, the other kinds only by
        // comparison.
        var isFlag = controller.Parameters[index].Kind is ParameterKind.Bool or ParameterKind.Trigger;
        // The 'is' pattern binds before '!=', so this compares two truths: whether the parameter
        // is a flag and whether the test is one. "go > 1" on a trigger fails, and so does a bare
        // "speed" on a float.
        if (isFlag != test is ConditionTest.If or ConditionTest.IfNot)
            throw written.Error(
                $"'{text}' does not suit a {controller.Parameters[index].Kind} parameter",
                isFlag ? "Write the name, or !name" : "Compare it, as 'speed > 2'"
            );
        // Parsed with the invariant culture, so the decimal sign is a point on any machine. "speed
        // >= 2" ends here, as '>' is found and leaves "= 2" for a number.
        if (!float.TryParse(threshold, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
            throw written.Error($"'{threshold}' is no number", "Compare with a number");
        return new AnimatorCondition
        {
            Parameter = name,
            Test = test,
            Threshold = number,
        };
    }

    /// <summary>
    /// Returns the error for the caller to throw, which lets the default state and both ends of a
    /// transition share one message.
    /// </summary>
    private static ContentException NoState(Yaml name, AnimatorState[] states) =>
        name.Error(
            $"No state '{name.Text}'",
            Spelling.Cure(name.Text, states.Select(state => state.Name), "Add it under 'states:'")
        );
}
