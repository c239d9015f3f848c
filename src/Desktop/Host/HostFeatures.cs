namespace Rollway.Desktop.Host;

/// <summary>The features a run asked for on the command line, in the order the hosts call them.</summary>
internal sealed class HostFeatures : IDisposable
{
    private readonly List<IHostFeature> features;

    private HostFeatures(List<IHostFeature> features) => this.features = features;

    public bool WantsStop
    {
        get
        {
            foreach (var f in features)
            {
                if (f.WantsStop)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public static HostFeatures Create(LaunchOptions options)
    {
        var list = new List<IHostFeature>();
        // Each entry is null when the run did not ask for it.
        Add(list, FrameLogFeature.Create(options));
        Add(list, ReplayFeature.Create(options));
        Add(list, ReportFeature.Create(options));
        return new HostFeatures(list);
    }

    public void OnStart(GameSession session) => features.ForEach(f => f.OnStart(session));

    public void BeforeFrame(int frame)
    {
        for (var i = 0; i < features.Count; i++)
        {
            features[i].BeforeFrame(frame);
        }
    }

    /// <summary>The frame's length as the features have it: each may replace what the one before gave.</summary>
    public float FrameTime(int frame, float measured)
    {
        for (var i = 0; i < features.Count; i++)
        {
            measured = features[i].FrameTime(frame, measured);
        }

        return measured;
    }

    public void AfterUpdate(int frame)
    {
        for (var i = 0; i < features.Count; i++)
        {
            features[i].AfterUpdate(frame);
        }
    }

    public void AfterDraw(int frame)
    {
        for (var i = 0; i < features.Count; i++)
        {
            features[i].AfterDraw(frame);
        }
    }

    public void AfterFrame(int frame)
    {
        for (var i = 0; i < features.Count; i++)
        {
            features[i].AfterFrame(frame);
        }
    }

    public void OnQuit() => features.ForEach(f => f.OnQuit());

    public void Dispose() => features.ForEach(f => f.Dispose());

    private static void Add(List<IHostFeature> list, IHostFeature? feature)
    {
        if (feature is not null)
        {
            list.Add(feature);
        }
    }
}
