/*
 * Fills the queue of BIManager with numbered events, runs frames on a clock that the test
 * controls, and checks what is queued, sent, retried, dropped or restored. SendNumbered() writes a
 * number into an event and Numbers() reads it back from queued or sent envelopes, so that loss and
 * order show. Uploads are watched as CSendEvents requests, which FailUploads() lets fail and
 * GoOffline() holds back. The later tests cover sessions, the limit on errors, the causes of an
 * exception and the header of an event.
 */
using Velmora.Engine.Platform;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Network.BI;
using VelmSDK.Storage;
using static VelmSDK.Network.API.Protocol.BiEventCommon.Types;

namespace Velmora.Client.Tests.Platform;

/// <summary>The analytics queue: its bound, its batches and their retries, its backup across restarts, and sessions.</summary>
public sealed class AnalyticsQueueTests : PlatformTest
{
    private static BIManager Queue => BIManager.Instance;

    /// <summary>A debug event numbered so that its place in the queue shows.</summary>
    private static void SendNumbered(int number) =>
        Queue.SendDebugEvent(
            new Dictionary<string, string>
            {
                ["n"] = number.ToString(System.Globalization.CultureInfo.InvariantCulture),
            }
        );

    /// <summary>The numbers of the numbered events, in order; the queue's own events, such as sessions, are left out.</summary>
    private static List<int> Numbers(IEnumerable<BiEvent> envelopes) =>
        [
            .. CommonEvents(envelopes)
                .Where(e => e.DebugEvent != null)
                .Select(e => int.Parse(e.DebugEvent.Infos["n"], System.Globalization.CultureInfo.InvariantCulture)),
        ];

    /// <summary>How often the batch of the first numbered event was sent.</summary>
    private int Tries() => Requests<CSendEvents>().Count(batch => Numbers(batch.BiEvents).Contains(1));

    /// <summary>Every upload fails, as on a server that is down.</summary>
    private void FailUploads() =>
        Answer = call => call.Name == nameof(CSendEvents) ? Server.Reply(null, ErrorCode.NetworkError) : null;

    /// <summary>
    /// Plays a frame and waits for the upload that it started, which the next frame would only wait for at its own
    /// start: so a request counts in the frame that sent it.
    /// </summary>
    private void StepAndAwaitUploads()
    {
        Step();
        Frames.AwaitIo();
    }

    /// <summary>
    /// Lets 1.1 s pass after the change, so that the queue has noticed it before a test goes on.
    /// </summary>
    private void GoOffline()
    {
        Machine.Reachability = Reachability.NoNetwork;
        Run(1.1);
    }

    [Fact]
    public void AFullQueueDropsItsOldestEvents()
    {
        // Without a network nothing leaves the queue, so an event that is missing was dropped and
        // not sent.
        GoOffline();

        // One event more than fits: number 1 has to go, which leaves 2 up to MAX_QUEUE_SIZE + 1.
        for (var i = 1; i <= BIManager.MAX_QUEUE_SIZE + 1; i++)
            SendNumbered(i);

        var queued = Queued();
        Assert.Equal(BIManager.MAX_QUEUE_SIZE, queued.Count);
        Assert.Equal((2, BIManager.MAX_QUEUE_SIZE + 1), (Numbers(queued)[0], Numbers(queued)[^1]));
    }

    [Fact]
    public void QueuedEventsGoOutInBatchesSixteenSecondsApartWithAHeaderEach()
    {
        Saves.Common.PlayerId = 77;
        // 300 events make two full batches of 128 and a rest of 44.
        for (var i = 1; i <= 300; i++)
            SendNumbered(i);

        var sentAt = new List<double>();
        var start = Clock.GetUtcNow();
        // Fifty seconds at 60 frames a second, enough for three batches at about 16, 32 and 48 s.
        for (var frame = 0; frame < 60 * 50; frame++)
        {
            var before = Requests<CSendEvents>().Count;
            StepAndAwaitUploads();
            if (Requests<CSendEvents>().Count > before)
                sentAt.Add((Clock.GetUtcNow() - start).TotalSeconds);
        }

        var batches = Requests<CSendEvents>();
        // The session's first tick, at 30 s, joins the last batch.
        Assert.Equal([128, 128, 44], batches.Select(batch => Numbers(batch.BiEvents).Count));
        Assert.Equal(Enumerable.Range(1, 300), batches.SelectMany(batch => Numbers(batch.BiEvents)));
        // Pairs each send time with the next one, so three batches give two gaps to check.
        Assert.All(sentAt.Zip(sentAt.Skip(1)), pair => Assert.Equal(16, pair.Second - pair.First, 0.1));
        var headers = batches
            .SelectMany(batch => batch.BiEvents)
            .Where(envelope => Numbers([envelope]).Count > 0)
            .Select(envelope => envelope.Common)
            .ToList();
        Assert.All(headers, header => Assert.Equal((77ul, "prod"), (header.PlayerId, header.Environment)));
        // The sequence runs from 0 to 299 across the batches: it counts events and does not start
        // again with each upload.
        Assert.Equal(Enumerable.Range(0, 300).Select(n => (ulong)n), headers.Select(header => header.Sequence));
        // The time is noted after the frame that sent the batch, hence the 40 ms of tolerance.
        Assert.Equal(start.AddSeconds(sentAt[^1]).ToUnixTimeMilliseconds(), (double)batches[^1].SentAt, 40.0);
        Assert.Empty(Queued());
    }

    [Fact]
    public void AFailingBatchIsTriedSixTimesWithGrowingPausesAndThenDropped()
    {
        FailUploads();
        SendNumbered(1);

        // Just past the first batch time, so the first try has been made; it is the 0 that the
        // list of tries starts with.
        Run(16.1);
        var tries = new List<double> { 0 };
        var first = Clock.GetUtcNow();
        for (var frame = 0; frame < 60 * 80; frame++)
        {
            var before = Tries();
            StepAndAwaitUploads();
            if (Tries() > before)
                tries.Add((Clock.GetUtcNow() - first).TotalSeconds);
        }

        Assert.Equal(6, Tries());
        // The pauses double, 2, 4, 8, 16 and 32 s, and add up to 2, 6, 14, 30 and 62 s after the
        // first try. The empty queue below shows that the batch is not put back.
        Assert.Equal([0, 2, 6, 14, 30, 62], tries.Select(seconds => Math.Round(seconds)));
        Assert.Empty(Queued());
    }

    [Fact]
    public void WithoutANetworkNothingIsTakenAndTheFirstFrameWithOneSendsABatch()
    {
        GoOffline();
        SendNumbered(1);

        // Longer than two batch pauses, and still nothing is sent and the event stays queued.
        Run(40);
        Assert.Empty(Requests<CSendEvents>());
        Assert.Single(Numbers(Queued()));

        Machine.Reachability = Reachability.LocalNetwork;
        // No new pause of 16 s is needed: it ran out while the network was gone, so the batch goes
        // as soon as the change is noticed.
        Run(1.1);
        Assert.Single(Requests<CSendEvents>());
    }

    [Fact]
    public void ABatchThatLosesTheNetworkWaitsForItWithoutUsingItsTries()
    {
        FailUploads();
        SendNumbered(1);
        Run(16.1);
        Assert.Equal(1, Tries());

        GoOffline();
        // All the retries together take 62 s, so 120 s would have used them up if they ran on
        // without a network.
        Run(120);
        Assert.Equal(1, Tries());

        Machine.Reachability = Reachability.LocalNetwork;
        // The five tries that are left fit into 70 s, which brings the count to the usual six.
        Run(70);
        Assert.Equal(6, Tries());
    }

    [Fact]
    public void EventsLeftByOneRunAreQueuedFirstByTheNextAndTheBackupGoes()
    {
        GoOffline();
        for (var i = 1; i <= 10; i++)
            SendNumbered(i);
        // Enough time for a backup to be written before the restart drops what is in memory.
        Run(2.5);
        Assert.True(Preferences.HasKey(BIManager.LOCAL_BI_LOG_KEY));

        Restart();
        // Start() takes the backup in and removes its key, so the same events cannot be restored a
        // second time. It has to run before number 11 is sent for the old ones to stand first.
        Queue.Start();
        Assert.False(Preferences.HasKey(BIManager.LOCAL_BI_LOG_KEY));
        SendNumbered(11);

        Assert.Equal(Enumerable.Range(1, 11), Numbers(Queued()));
    }

    [Fact]
    public void AnEmptyQueueAtItsBackupRemovesTheBackup()
    {
        SendNumbered(1);
        // A backup is written well before the first batch goes out at about 16 s, so the key is
        // there at this point.
        Run(2.5);
        Assert.True(Preferences.HasKey(BIManager.LOCAL_BI_LOG_KEY));

        // By now the batch is gone, and the next backup finds an empty queue. Had it left the old
        // key, a restart would send event 1 again.
        Run(16);

        Assert.NotEmpty(Requests<CSendEvents>());
        Assert.False(Preferences.HasKey(BIManager.LOCAL_BI_LOG_KEY));
    }

    /// <summary>
    /// The first text is not Base64 at all; the second is, but its bytes cannot be read as a
    /// backup.
    /// </summary>
    [Theory]
    [InlineData("not Base64 at all")]
    [InlineData("////")]
    public void ADamagedBackupIsDroppedAndTheStartGoesOn(string damaged)
    {
        Preferences.SetString(BIManager.LOCAL_BI_LOG_KEY, damaged);

        Queue.Start();

        Assert.False(Preferences.HasKey(BIManager.LOCAL_BI_LOG_KEY));
        // The session is still begun and reported, so the damage costs the old events and nothing
        // that follows in Start().
        Assert.True(Preferences.HasKey(BIManager.SESSION_STATE_KEY));
        Assert.Single(CommonEvents(Queued()), e => e.SessionEvent != null);
        Assert.Contains(Logged, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("cannot be read"));
    }

    [Fact]
    public void TheFirstTickReportsAnEmptySessionAndAGapOfHalfAnHourEndsTheNext()
    {
        GoOffline();
        Queue.Start();
        var first = CommonEvents(Queued()).Single(e => e.SessionEvent != null).SessionEvent;
        // No session came before this one, so there are no times to report and both are zero.
        Assert.Equal((0ul, 0ul), (first.SessionStartTime, first.SessionEndTime));

        var start = (double)Clock.GetUtcNow().ToUnixTimeMilliseconds();
        // Ticks come every 30 s, so the last one in these 61 s is at 60 s, and that is the end the
        // session gets. The 31 minutes that follow do not count towards it; the first tick after
        // them finds the gap and reports the session.
        Run(61);
        Clock.Advance(TimeSpan.FromMinutes(31));
        Run(30);

        var sessions = CommonEvents(Queued()).Where(e => e.SessionEvent != null).Select(e => e.SessionEvent).ToList();
        Assert.Equal(2, sessions.Count);
        Assert.Equal(start, (double)sessions[1].SessionStartTime, 20.0);
        Assert.Equal(start + 60_000, (double)sessions[1].SessionEndTime, 100.0);
    }

    [Fact]
    public void ElevenErrorsPassInEachTenSecondWindow()
    {
        // A fixed time, so that it does not depend on the hour of the run whether the twelve calls
        // fall into one window.
        Clock.Set(new DateTimeOffset(2026, 1, 15, 20, 30, 0, TimeSpan.Zero));
        // Twelve calls for eleven places: the last is dropped, and ten seconds later the count
        // starts afresh.
        for (var i = 0; i < 12; i++)
            Queue.SendErrorEvent(new ErrorEvent { Errmsg = "first" });
        Clock.Advance(TimeSpan.FromSeconds(10));
        for (var i = 0; i < 12; i++)
            Queue.SendErrorEvent(new ErrorEvent { Errmsg = "second" });

        var errors = CommonEvents(Queued()).Select(e => e.ErrorEvent.Errmsg).ToList();
        Assert.Equal(11, errors.Count(message => message == "first"));
        Assert.Equal(11, errors.Count(message => message == "second"));
    }

    [Fact]
    public void AnExceptionIsReportedWithFourOfItsCausesAndAFailedUploadNotAtAll()
    {
        Exception nested = new InvalidOperationException("7");
        // Built from the inside out: 7 is the innermost cause and 1 the outermost. The report
        // takes 1 and four causes below it, 2 to 5, and leaves out 6 and 7.
        for (var i = 6; i >= 1; i--)
            nested = new InvalidOperationException(
                i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                nested
            );

        Queue.SendException(nested, 0, "CClaimCoupon");
        // An error of the upload itself must not be queued, or each failed upload would make a new
        // event for the next one to send.
        Queue.SendException(nested, 0, nameof(CSendEvents));

        var errors = CommonEvents(Queued()).Select(e => e.ErrorEvent).ToList();
        Assert.Equal(["1", "2", "3", "4", "5"], errors.Select(error => error.Errmsg));
        Assert.All(
            errors,
            error =>
                Assert.Equal(
                    ("System.InvalidOperationException", "Exception", "CClaimCoupon"),
                    (error.Errno, error.LogType, error.Protocol)
                )
        );
    }

    [Fact]
    public void FocusAndPauseAreReportedWithTheirState()
    {
        // Reading the property brings the manager into being, so that it is there when the focus
        // changes.
        _ = Queue;
        Stage.Current.SetFocus(false);
        Stage.Current.SetPaused(true);

        var events = CommonEvents(Queued()).Select(e => e.CommonGameEvent).ToList();
        Assert.Equal(
            [
                (CommonGameEventType.ApplicationFocus, "focus", "False"),
                (CommonGameEventType.ApplicationPause, "pause", "True"),
            ],
            events.Select(e => (e.CommonGameEventType, e.Extras.Keys.Single(), e.Extras.Values.Single()))
        );
    }

    /// <summary>
    /// Neither id nor address makes a guest, an address alone an email player, and a Facebook id
    /// wins over the address.
    /// </summary>
    [Theory]
    [InlineData("", "", PlayerType.Guest)]
    [InlineData("", "cook@example.com", PlayerType.Email)]
    [InlineData("fb-1", "cook@example.com", PlayerType.Facebook)]
    public void TheHeaderTellsWhoPlaysFromTheSave(string facebookId, string email, PlayerType type)
    {
        var common = Saves.Common;
        (common.FacebookId, common.Email, common.Name, common.InstalledAt) = (facebookId, email, "Mira", 123);

        var header = Queue.getCommon()!;

        Assert.Equal(
            (type, "Mira", 123ul, "1"),
            (header.PlayerType, header.PlayerName, header.InstalledAt, header.DeviceTimezone)
        );
        Assert.Equal(common.DeviceId, header.DeviceId);
        Assert.NotEmpty(header.DeviceId);
        Assert.Equal(email, header.PlayerEmail);
        Assert.Equal("", header.AdjustId);
        Assert.Equal(Clock.GetUtcNow().ToUnixTimeMilliseconds(), (double)header.CreatedAt, 1000.0);
    }
}
