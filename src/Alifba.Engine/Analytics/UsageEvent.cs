namespace Alifba.Engine.Analytics;

/// <summary>A named usage event with integer, float or text values.</summary>
public sealed record UsageEvent(string Name, IReadOnlyDictionary<string, object> Values, DateTimeOffset At)
{
    public int Int(string key) => (int)Values[key];

    public float Float(string key) => (float)Values[key];

    public string Text(string key) => (string)Values[key];
}
