namespace Alifba.Engine.Analytics;

/// <summary>Where usage events go. A sink may fail; the service logs it once and carries on.</summary>
public interface IAnalyticsSink
{
    void Send(UsageEvent usageEvent);
}
