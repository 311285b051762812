/*
 * Hands the command line to the launcher and returns its result as the exit code.
 */
using Velmora.Desktop.Launch;

return Launcher.Run(args);
