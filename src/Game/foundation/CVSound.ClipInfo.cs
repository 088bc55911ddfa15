using Glimmerfall.Engine.Audio;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Foundation;

public sealed partial class CVSound
{
    /// <summary>
    /// One clip of the bank and its channels: audio players made on demand under "+CVSound" and named after the clip
    /// ("line_0", "line_1", ...), optionally capped.
    /// </summary>
    public sealed class ClipInfo
    {
        private readonly SceneObject parent;
        private readonly Func<bool> warnOnSkip;

        public ClipInfo(AudioClip clip, SceneObject parent, Func<bool> warnOnSkip, int max = 0)
        {
            this.clip = clip;
            this.parent = parent;
            this.warnOnSkip = warnOnSkip;
            SetMaxChannel(max);
        }

        /// <summary>The channel cap; 0 or less means none.</summary>
        public int maxCnt { get; private set; }

        /// <summary>The channels in creation order.</summary>
        public List<AudioPlayer> sources { get; } = [];

        public AudioClip clip { get; }

        /// <summary>
        /// Whether any channel has a volume above 0. A channel keeps its volume after its sound ends; only stopping and
        /// fades bring it to 0.
        /// </summary>
        public bool IsPlaying => sources.Any(s => s.Volume > 0f);

        /// <summary>Sets the cap and, with one, makes channels up to it at once, so a capped clip never gains more.</summary>
        public void SetMaxChannel(int max)
        {
            maxCnt = max;
            while (max > 0 && sources.Count < max)
                AddChannel();
        }

        /// <summary>The channel at <paramref name="idx"/>, made (with those before it) when missing.</summary>
        public AudioPlayer GetPlayer(int idx = 0)
        {
            while (sources.Count <= idx)
                AddChannel();
            return sources[idx];
        }

        public void SetVolume(float vol)
        {
            foreach (var source in sources)
                source.Volume = vol;
        }

        public void SetPitch(float amount)
        {
            foreach (var source in sources)
                source.Pitch = amount;
        }

        /// <summary>
        /// Plays on the first idle channel; without one a capped clip skips the sound (false) and an uncapped one gains
        /// a channel.
        /// </summary>
        public bool Play(float volume, bool loop, float pitch = 1f)
        {
            var channel = sources.FirstOrDefault(s => !s.IsPlaying);
            if (channel is null)
            {
                if (maxCnt > 0)
                {
                    if (warnOnSkip())
                        Log.Warning("CVSoundHelper : ChannelCount(" + maxCnt + ") for clip[" + clip.Name +
                                    "] exceeded. skipping..");
                    return false;
                }
                channel = AddChannel();
            }
            channel.Clip = clip;
            channel.Loop = loop;
            channel.Volume = volume;
            channel.Pitch = pitch;
            channel.Play();
            return true;
        }

        /// <summary>Silences every channel and stops those that play.</summary>
        /// <remarks>
        /// Idle channels are silenced too: a channel whose sound ended on its own keeps its volume, and leaving it so
        /// would report the clip as playing after it was stopped (and a music channel that was never started, after a
        /// cross-fade was cut short, would then refuse to start again).
        /// </remarks>
        public void Stop()
        {
            foreach (var source in sources)
            {
                source.Volume = 0f;
                source.Stop();
            }
        }

        private AudioPlayer AddChannel()
        {
            var channel = new SceneObject(clip.Name + "_" + sources.Count, parent).AddComponent<AudioPlayer>();
            channel.Clip = clip;
            channel.Volume = 0f;
            sources.Add(channel);
            return channel;
        }
    }
}
