using Google.Protobuf;

namespace VelmSDK.Network.API.Protocol;

/// <summary>Gives a message a fixed <c>ToString</c>, which keeps tokens and saves out of logs.</summary>
internal interface IOpaqueMessage : ICustomDiagnosticMessage
{
    string ICustomDiagnosticMessage.ToDiagnosticString() =>
        "pb::JsonFormatter.ToDiagnosticString not supported on Native Platform";
}
