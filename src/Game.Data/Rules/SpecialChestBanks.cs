namespace ProjectApp;

/// <summary>
/// The special chest's two time banks, as the game keeps them in the preferences and the server
/// keeps them per player: the free chest (<see cref="FreeCount"/> ready, <see cref="FreeTime"/>
/// seconds gathered toward the next while none is) and the video chests (<see cref="VideoCount"/>
/// ready, <see cref="VideoTime"/> seconds in the bank while the stock is not full). The settings
/// are those of the SpecialOfferBox table in force. A video bank that reaches its cap fills the
/// stock, whichever way the time came.
/// </summary>
public readonly record struct SpecialChestBanks(int FreeCount, long FreeTime, int VideoCount, long VideoTime)
{
    /// <summary>Seconds to the next free chest.</summary>
    public static long FreeRefresh => SpecialOfferBoxVOStatic.FreeRewardRefreshTime;

    /// <summary>Seconds per video chest.</summary>
    public static long VideoRefresh => SpecialOfferBoxVOStatic.VideoRewardRefreshTime;

    /// <summary>The most video chests held.</summary>
    public static int VideoMax => SpecialOfferBoxVOStatic.VideoRewardMaxCount;

    /// <summary>The most seconds the video bank holds: a period per chest of a full stock.</summary>
    public static long VideoCap => VideoRefresh * VideoMax;

    /// <summary>Both banks full, as at the start of a server day: one free chest and a full video stock, no time gathered.</summary>
    public static SpecialChestBanks Full => new(1, 0, VideoMax, 0);

    /// <summary>Whether the free chest gathers time: none is ready.</summary>
    public bool FreeCounting => FreeCount <= 0;

    /// <summary>Whether the video bank gathers time: the stock is not full.</summary>
    public bool VideoCounting => VideoCount < VideoMax;

    /// <summary>
    /// One second: while no free chest is ready it gathers a second, and a whole multiple of the
    /// refresh time readies one; while the video stock is not full the bank gathers a second, a
    /// whole multiple of the period adds a chest, and the cap fills the stock.
    /// </summary>
    public SpecialChestBanks Tick()
    {
        var (freeCount, freeTime, videoCount, videoTime) = this;
        if (FreeCounting)
        {
            freeTime++;
            if (IsMultiple(freeTime, FreeRefresh))
            {
                freeCount++;
            }

            freeTime = Clamp(freeTime, FreeRefresh);
        }

        if (VideoCounting)
        {
            videoTime++;
            if (IsMultiple(videoTime, VideoRefresh))
            {
                videoCount++;
            }

            videoTime = Clamp(videoTime, VideoCap);
            if (videoTime >= VideoCap)
            {
                videoCount = VideoMax;
            }
        }

        return new(freeCount, freeTime, videoCount, videoTime);
    }

    /// <summary>What <paramref name="seconds"/> ticks in a row leave, worked out at once.</summary>
    public SpecialChestBanks Advance(long seconds)
    {
        if (seconds <= 0)
        {
            return this;
        }

        var (freeCount, freeTime, videoCount, videoTime) = this;
        if (FreeCounting && FreeRefresh > 0)
        {
            // The ticks stop at the first multiple of the refresh time, which readies the chest.
            var next = ((freeTime / FreeRefresh) + 1) * FreeRefresh;
            if (freeTime + seconds >= next)
            {
                (freeCount, freeTime) = (freeCount + 1, Clamp(next, FreeRefresh));
            }
            else
            {
                freeTime = Clamp(freeTime + seconds, FreeRefresh);
            }
        }

        if (VideoCounting && VideoRefresh > 0)
        {
            // Each multiple of the period passed adds a chest; the ticks stop once the stock is full.
            var missing = VideoMax - videoCount;
            var reach = ((videoTime / VideoRefresh) + missing) * VideoRefresh;
            var end = Math.Min(videoTime + seconds, Math.Min(reach, VideoCap));
            videoCount = Math.Min(VideoMax, videoCount + (int)((end / VideoRefresh) - (videoTime / VideoRefresh)));
            videoTime = Clamp(end, VideoCap);
            if (videoTime >= VideoCap)
            {
                videoCount = VideoMax;
            }
        }

        return new(freeCount, freeTime, videoCount, videoTime);
    }

    /// <summary>
    /// Time spent away: a free chest not ready gathers it up to the refresh time and is ready when
    /// that is reached; a video stock not full banks it up to the cap, and only the cap adds chests
    /// (it fills the stock).
    /// </summary>
    public SpecialChestBanks CatchUp(long seconds)
    {
        var (freeCount, freeTime, videoCount, videoTime) = this;
        if (FreeCounting)
        {
            freeTime = Clamp(freeTime + seconds, FreeRefresh);
            freeCount = freeTime >= FreeRefresh ? 1 : 0;
        }

        if (VideoCounting)
        {
            videoTime = Clamp(videoTime + seconds, VideoCap);
            if (videoTime >= VideoCap)
            {
                videoCount = VideoMax;
            }
        }

        return new(freeCount, freeTime, videoCount, videoTime);
    }

    /// <summary>The free chest opened: none ready, no time gathered.</summary>
    public SpecialChestBanks TakeFree() => this with { FreeCount = FreeCount - 1, FreeTime = 0 };

    /// <summary>A video chest opened: one fewer, and one period out of the bank.</summary>
    public SpecialChestBanks TakeVideo() => this with { VideoCount = VideoCount - 1, VideoTime = Clamp(VideoTime - VideoRefresh, VideoCap) };

    // The clamps are taken in single precision and truncated back to whole seconds.
    private static long Clamp(long seconds, long max) => (long)Math.Clamp((float)seconds, 0f, Math.Max(0f, max));

    private static bool IsMultiple(long seconds, long period) => period > 0 && seconds % period == 0;
}
