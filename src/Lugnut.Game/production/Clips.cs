using Lugnut.Engine.Animations;

namespace Lugnut.Game.Production;

/// <summary>Plays a clip on a player by the clip's name, adding it under that name first if the player lacks it.</summary>
public static class Clips
{
    /// <summary>Plays <paramref name="clip"/> from its start; its length in seconds, 0 when there is nothing to play.</summary>
    public static float Play(Animation? player, AnimationClip? clip)
    {
        if (clip is null || !player.IsAlive())
        {
            return 0f;
        }

        if (player!.GetState(clip.name) is null)
        {
            player.AddClip(clip);
        }

        player.Play(clip.name);
        return clip.length;
    }
}
