using Alifba.Engine.Audio;
using Alifba.Engine.Rendering;
using Alifba.Engine.Resources;
using Alifba.Engine.Storage;

namespace Alifba.Engine.Core;

/// <summary>What a backend hands to a new game.</summary>
public sealed record GameServices(
    ResourceStore Resources,
    PreferenceStore Prefs,
    IAudioDevice Audio,
    ITextMeasure TextMeasure,
    SharedRandom? Random = null);
