/*
 * Runs the command that the arguments name; its result becomes the exit code.
 */
using System.CommandLine;
using Velmora.Server.Operator;

return OperatorCommands.Parse(args).Invoke();
