using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>Something that shows a text (labels); the on-screen log writes through it.</summary>
public interface ITextTarget
{
    string Text { get; set; }
}

/// <summary>A renderer drawn in a named sorting layer.</summary>
public interface ISortingLayerTarget
{
    string SortingLayerName { get; set; }
}

/// <summary>An orthographic camera, looking along its object's depth axis from the object's position.</summary>
public interface IOrthographicCamera
{
    /// <summary>Half the view height in world units.</summary>
    float OrthographicSize { get; }
    /// <summary>View width divided by height.</summary>
    float Aspect { get; }
}

/// <summary>The analytics service: events by name.</summary>
public interface IAnalytics
{
    void LogEvent(string name);
}

/// <summary>Sends analytics events to the registered service, or to the console when none is registered.</summary>
public static class Analytics
{
    public static void LogEvent(string name)
    {
        var service = Engine.HasCurrent ? Engine.Current.Services.Get<IAnalytics>() : null;
        if (service is not null) service.LogEvent(name);
        else Log.Info("analytics: " + name);
    }
}
