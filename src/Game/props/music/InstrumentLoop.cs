/// <summary>Starts an instrument's music loop at the play position of the instruments already playing, so all keep in time.</summary>
public static class InstrumentLoop
{
    /// <summary>
    /// Registers the instrument (unless it only resumes) and plays the clip looping from the first registered
    /// instrument's position; for the first instrument that is its own source's position.
    /// </summary>
    public static void Start(Transform instrument, AudioSource? source, AudioClip? clip, bool register = true)
    {
        var sounds = App.Instance?.m_Sounds;
        if (register) sounds?.AddInstrument(instrument);
        if (source is null) return;
        var delta = sounds?.GetInstrumentDelta() ?? 0f;
        source.Clip = clip;
        source.Loop = true;
        source.Play();
        source.Time = delta;
    }
}
