using Google.Protobuf;

namespace VelmSDK.Network.BI;

/// <summary>Puts an event into the member of a wrapper's payload choice that holds its kind of message.</summary>
internal static class Payloads
{
    /// <summary>False, and the wrapper unchanged, when no member holds that kind.</summary>
    public static bool Put(IMessage wrapper, IMessage payload)
    {
        foreach (var field in wrapper.Descriptor.Fields.InDeclarationOrder())
        {
            if (field.ContainingOneof != null && field.MessageType == payload.Descriptor)
            {
                field.Accessor.SetValue(wrapper, payload);
                return true;
            }
        }
        return false;
    }
}
