using System.Diagnostics;

namespace Velmora.Driver.Bench;

/// <summary>This driver started again as a process of its own, for a figure that a fresh process must give.</summary>
public static class DriverProcess
{
    /// <summary>How to start the driver with the arguments, its output and errors read by the caller.</summary>
    public static ProcessStartInfo StartInfo(params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Run by the runtime's host, the driver names its own program; as a program of its own it needs not.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            start.ArgumentList.Add(typeof(DriverProcess).Assembly.Location);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        return start;
    }

    /// <summary>
    /// Runs the driver with the arguments and passes its lines on; false, with its errors said under the
    /// benchmark's name, when it fails.
    /// </summary>
    public static bool Pass(TextWriter output, string benchmark, params string[] arguments)
    {
        using var process = Process.Start(StartInfo(arguments))!;
        var errors = process.StandardError.ReadToEndAsync();
        while (process.StandardOutput.ReadLine() is { } line)
            output.WriteLine(line);
        process.WaitForExit();
        if (process.ExitCode == 0)
            return true;
        Console.Error.WriteLine($"{benchmark}: {errors.Result.Trim()}");
        return false;
    }
}
