using Newtonsoft.Json;
using VelmSDK.Network.API.Protocol;

namespace VelmSDK.Network.BI;

public sealed partial class BIManager
{
    /// <summary>
    /// The play session: it runs from its start to the last tick and is reported when it ends, which is at a tick
    /// that finds the last one over half an hour old, or the session over six hours long.
    /// </summary>
    public sealed class SessionState(BIManager owner)
    {
        public ulong sessionStartTime;
        public ulong lastTickTime;

        public void Init()
        {
            Load();
            Tick();
        }

        public void Load()
        {
            if (!Preferences.HasKey(SESSION_STATE_KEY))
                return;
            try
            {
                var stored = JsonConvert.DeserializeObject<Times>(Preferences.GetString(SESSION_STATE_KEY));
                if (stored != null)
                    (sessionStartTime, lastTickTime) = (stored.sessionStartTime, stored.lastTickTime);
            }
            catch (JsonException unreadable)
            {
                DebugUtil.LogError("BIManager.SessionState.Load: {0}", unreadable.Message);
            }
        }

        public void Tick()
        {
            var now = Now;
            if (now - lastTickTime > SESSION_INTERVAL || lastTickTime - sessionStartTime > MAX_SESSION_LENGTH)
            {
                owner.SendCommonEvent(
                    new BiEventCommon.Types.SessionEvent
                    {
                        SessionStartTime = sessionStartTime,
                        SessionEndTime = lastTickTime,
                    }
                );
                sessionStartTime = now;
            }
            lastTickTime = now;
            Save();
        }

        public void Save() =>
            Preferences.SetString(
                SESSION_STATE_KEY,
                JsonConvert.SerializeObject(new Times(sessionStartTime, lastTickTime))
            );

        private sealed record Times(ulong sessionStartTime, ulong lastTickTime);
    }
}
