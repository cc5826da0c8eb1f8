/*
 * Play loads a clip by name, adds a private copy to the player and cross-fades to it. A coroutine
 * then discards the older copies as their fades end. The list of copies runs from oldest to
 * newest, and its last entry is the one being shown or faded in. Disabling switches the player
 * off, and enabling restarts from the newest copy alone.
 */
using System.Collections;
using ShopTower.Engine;

namespace Quillo.Services.Utils;

/// <summary>
/// Plays named clips loaded on demand from the resources, cross-fading between copies of them; a copy is destroyed as
/// soon as its fade-out ends, and the player is switched off once a single-pose clip has settled.
/// </summary>
public class OptiListAnimation : OptiAnimationBase
{
    private const float FadeSeconds = 0.4f;

    public Animation? m_Animation;
    public string m_InitialAnimation = "";
    public string m_FolderName = "";
    public OptiListAnimationClip[] m_Animations = [];
    public List<AnimationClip> m_Clips = new();
    /// <summary>
    /// Holds the loaded clips themselves, which the copies are made from; Discard must be given
    /// copies, not these.
    /// </summary>
    public Dictionary<string, AnimationClip> m_Cache = new();

    private Coroutine? _updateMethod;

    protected override void Awake()
    {
        if (!string.IsNullOrEmpty(m_InitialAnimation)) Play(m_InitialAnimation);
    }

    protected override void OnEnable()
    {
        // An interrupted fade is not resumed: older copies are dropped and the newest starts
        // again. The coroutine is restarted so that a single-pose clip switches the player off
        // again.
        StopAllCoroutines();
        _updateMethod = null;
        if (m_Clips.Count == 0 || !IsAlive(m_Animation)) return;
        var newest = m_Clips[^1];
        for (var i = 0; i < m_Clips.Count - 1; i++) Discard(m_Clips[i]);
        m_Clips.Clear();
        m_Clips.Add(newest);
        m_Animation.Enabled = true;
        m_Animation.Stop();
        m_Animation.Play(newest.Name);
        StartUpdateMethod();
    }

    protected override void OnDisable()
    {
        if (IsAlive(m_Animation)) m_Animation.Enabled = false;
    }

    /// <summary>
    /// Only successes are cached, so a name that fails to load is tried again on each call.
    /// </summary>
    public AnimationClip? GetClip(string clipName)
    {
        if (m_Cache.TryGetValue(clipName, out var cached)) return cached;
        var template = Resources.Load<GameObject>("Animations/" + m_FolderName + "/" + clipName);
        if (template is null || template.GetComponent<OptiListAnimationBrefab>() is not { Clip: { } clip }) return null;
        m_Cache[clipName] = clip;
        return clip;
    }

    public void Play(string clipName)
    {
        if (GetClip(clipName) is not { } clip || !IsAlive(m_Animation)) return;
        // Read before the player is switched on, since it tells whether a settled pose must be
        // restored below.
        var wasEnabled = m_Animation.Enabled;
        m_Animation.Enabled = true;
        if (!wasEnabled && m_Clips.Count > 0)
        {
            // The cross-fade starts from the pose that was showing.
            m_Animation.Stop();
            m_Animation.Play(m_Clips[^1].Name);
        }
        // An inactive object cannot run the coroutine that cleans up, so old copies go at once and
        // only the new one remains.
        if (!GameObject.ActiveInHierarchy)
        {
            foreach (var old in m_Clips) Discard(old);
            m_Clips.Clear();
        }
        var copy = Instantiate(clip);
        // The player finds clips by name; the hash lets two copies of the same clip coexist, as
        // when a clip fades into itself.
        copy.Name = clipName + copy.GetHashCode();
        m_Clips.Add(copy);
        m_Animation.AddClip(copy, copy.Name);
        m_Animation.CrossFade(copy.Name, FadeSeconds);
        if (GameObject.ActiveInHierarchy) StartUpdateMethod();
    }

    private void StartUpdateMethod()
    {
        // Keeps a single clean-up loop running when plays follow each other quickly.
        if (_updateMethod is not null) StopCoroutine(_updateMethod);
        _updateMethod = null;
        _updateMethod = StartCoroutine(UpdateMethod());
    }

    /// <summary>Destroys the copies whose fade-out has ended, each frame until one is left.</summary>
    private IEnumerator UpdateMethod()
    {
        while (m_Clips.Count > 0 && IsAlive(m_Animation))
        {
            // Starts below the last entry, so the newest copy is kept, and runs backwards so that
            // RemoveAt does not shift entries still to be visited.
            for (var i = m_Clips.Count - 2; i >= 0; i--)
            {
                var copy = m_Clips[i];
                // A state that is still enabled is still fading out.
                if (m_Animation[copy.Name] is { Enabled: true }) continue;
                Discard(copy);
                m_Clips.RemoveAt(i);
            }
            if (m_Clips.Count > 1)
            {
                yield return null;
                continue;
            }
            // A clip of nearly zero length is one pose: it is sampled once to apply it, then the
            // player can be off. Longer clips keep it on.
            if (m_Clips[0].Length < 0.0001f)
            {
                m_Animation.Sample();
                m_Animation.Enabled = false;
            }
            break;
        }
        _updateMethod = null;
    }

    private void Discard(AnimationClip copy)
    {
        // The player must let go of the clip first, while its name can still be read.
        if (IsAlive(m_Animation)) m_Animation.RemoveClip(copy.Name);
        DestroyImmediate(copy);
    }
}
