/*
 * Checks that firing survives a sound device that throws on a play request. The fake device counts
 * taken voices and refuses at its limit; the test installs it in a running world, marks it full,
 * fires two shots and then looks at the bullets, the magazine, the refusals and the error log.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game.Tests.Combat;

/// <summary>A sound device with every voice taken refuses new sounds by throwing, as the desktop's does past 256.</summary>
public sealed class BusySoundDeviceTests
{
    sealed class FullSoundDevice : IAudioBackend
    {
        public const int Voices = 256;
        public int Busy { get; set; }
        public int Refused { get; private set; }

        void Take()
        {
            // Stop gives no voice back, so once the test sets Busy to 256, later play requests are
            // refused and counted.
            if (Busy >= Voices)
            {
                Refused++;
                throw new InvalidOperationException("instance play limit reached");
            }
            Busy++;
        }

        public void Play(AudioSource source) => Take();
        public void PlayOneShot(AudioSource source, AudioClip clip) => Take();
        public void Stop(AudioSource source) { }
        public bool IsPlaying(AudioSource source) => false;
        public void Update() { }
    }

    [Fact]
    public void With_every_voice_taken_each_shot_still_flies_and_only_its_sound_is_dropped()
    {
        using var w = GameHarness.WithPlayer();
        var device = new FullSoundDevice();
        w.Runtime.Audio = device;
        w.Equip(NowUseWeaponType.主武器, 101);
        device.Busy = FullSoundDevice.Voices;

        for (int shot = 1; shot <= 2; shot++)
        {
            w.HoldStick(w.Hud.shotJoy, new Vector2(1f, 0f));
            w.LiftStick(w.Hud.shotJoy);
            Assert.NotEmpty(w.BulletsInFlight());
            // The magazine starts at 30, so 29 rounds are left after the first shot and 28 after
            // the second.
            Assert.Equal(30 - shot, w.Player.mainWeaponBulletNum);
            // Past the fire interval; the bullet flies out of range meanwhile.
            w.Wait(2f);
            Assert.Empty(w.BulletsInFlight());
        }

        // Two shots mean two or more refusals, yet the log must hold exactly one matching error.
        Assert.True(device.Refused >= 2);
        Assert.Single(w.Errors, e => e.StartsWith("音效无法播放", StringComparison.Ordinal));
    }
}
