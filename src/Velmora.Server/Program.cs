using System.CommandLine;
using Velmora.Server.Operator;

return OperatorCommands.Root().Parse(args).Invoke();
