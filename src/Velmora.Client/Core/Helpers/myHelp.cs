using System.Text;
using Newtonsoft.Json;

namespace Velmora;

/// <summary>Helpers for objects, files, texts, angles and time spans. Only its static operations are of use.</summary>
public sealed class myHelp : Behaviour
{
    private const float FullTurn = 6.2831855f;
    private const float HalfTurn = 3.1415927f;
    private const float DegreesPerRadian = 57.29578f;

    private static readonly JsonSerializerSettings FillSettings = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
    };

    public static SceneObject? CloneAndSetParent(SceneObject? CloneTarget, SceneObject? parent) =>
        SceneHelp.CloneAndSetParent(CloneTarget, parent, static error => DebugUtil.LogError("Failure: " + error));

    public static SceneObject CloneAndSetParent(
        SceneObject CloneTarget,
        SceneObject parent,
        Vector3 position,
        Quaternion Q,
        Vector3 scale
    ) => SceneHelp.CloneAndSetParent(CloneTarget, parent, position, Q, scale);

    public static void ClearChildsImmediate(SceneObject? obj) => SceneHelp.ClearChildsImmediate(obj);

    public static SceneObject? GetChildObjWithName(SceneObject pareOjb, string childObjName)
    {
        foreach (var child in pareOjb.Children)
        {
            if (child.Name == childObjName)
                return child;
        }
        return null;
    }

    /// <summary>The children go at the end of the frame.</summary>
    public static void DelAllChild(SceneObject targetObj)
    {
        foreach (var child in targetObj.Children)
            child.Destroy();
    }

    public static SceneObject createGameObject(string name, SceneObject? par) =>
        new(name, par)
        {
            LocalPosition = Vector3.Zero,
            LocalRotation = Quaternion.Identity,
            LocalScale = Vector3.One,
        };

    /// <summary>Piece <paramref name="z"/> of the text split at "_"; <paramref name="y"/> plays no part.</summary>
    public static string SplitString(string x, string y, int z) => x.Split('_')[z];

    public static int StrToInt(string? str)
    {
        if (str == null)
            return 0;
        if (int.TryParse(str, System.Globalization.CultureInfo.InvariantCulture, out var value))
            return value;
        DebugUtil.LogError("not a number: " + str);
        return 0;
    }

    /// <summary>Each element once, where it first occurs.</summary>
    public static List<T> ClearRepetition<T>(List<T> listData) => [.. listData.Distinct()];

    /// <summary>B's bearing from A on the ground, from the z axis, between 0 and a full turn in radians.</summary>
    public static float angleAB(SceneObject A, SceneObject B)
    {
        var (a, b) = (A.Position, B.Position);
        var angle = MathF.Acos((b.Z - a.Z) / Vector3.Distance(a, b));
        return b.X < a.X ? FullTurn - angle : angle;
    }

    /// <summary>Degrees about the vertical from a towards b; straight ahead is 360, and level with a is 90.</summary>
    public static float GetAngleY(Vector3 a, Vector3 b)
    {
        if (b.Z == a.Z)
            return 90;
        var degrees = MathF.Atan((b.X - a.X) / (b.Z - a.Z)) * 180 / HalfTurn;
        if (b.Z < a.Z)
            return degrees + 180;
        return b.X > a.X ? degrees : degrees + 360;
    }

    /// <summary>Degrees of the ground direction from x towards z; straight along z it is 0, or 180 backwards.</summary>
    public static float GetAngle(Vector3 startPos, Vector3 endPos)
    {
        var (dx, dz) = (endPos.X - startPos.X, endPos.Z - startPos.Z);
        if (dx == 0)
            return dz < 0 ? 180 : 0;
        var angle = MathF.Atan(dz / dx);
        return (dx > 0 ? angle : angle + HalfTurn) * DegreesPerRadian;
    }

    public static Vector2 Vec3ToVec2(Vector3 a) => new(a.X, a.Z);

    public static Vector3 Vec2ToVec3(Vector2 a) => new(a.X, 0, a.Y);

    public static void CreateFile(string path, string filename, string info) =>
        DebugUtil.Log("Version path=" + SceneHelp.CreateFile(path, filename, info));

    /// <summary>Empties the folder, which stays. The first failure ends the deletion.</summary>
    public static void DelectDir(string srcPath)
    {
        try
        {
            foreach (var file in Directory.GetFiles(srcPath))
                File.Delete(file);
            foreach (var folder in Directory.GetDirectories(srcPath))
                Directory.Delete(folder, recursive: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            DebugUtil.LogError(exception.Message);
        }
    }

    /// <summary>The file's lines joined without line breaks.</summary>
    public static string ReadTxt(string filePath) => string.Concat(File.ReadAllLines(filePath, Encoding.UTF8));

    /// <summary>Fills the object's members from JSON; a null in the JSON leaves the member as it was.</summary>
    public static void SetJsonStrToObj(string? str, object? obj)
    {
        if (obj != null && !string.IsNullOrEmpty(str))
            JsonConvert.PopulateObject(str, obj, FillSettings);
    }

    /// <summary>The local date and time of Unix milliseconds, with the zone's offset on that day.</summary>
    public static DateTime UnixTimeToDateTime(long unixTimeStamp) =>
        WallClock.ToLocal(DateTime.UnixEpoch.AddMilliseconds(unixTimeStamp));

    /// <summary>All hours, days included, and the minutes: "48:00" for two days.</summary>
    public static string TimeSpanToString(TimeSpan ts) =>
        FormattableString.Invariant($"{ts.Days * 24 + ts.Hours:00}:{ts.Minutes:00}");

    /// <inheritdoc cref="TimeSpanToString"/>
    public static string TimeSpanToString1(TimeSpan ts) => TimeSpanToString(ts);
}
