using Zorvan.Engine.Core;

namespace Zorvan.Engine.Animation;

/// <summary>The live pose of one skeleton: a value per channel and the skin worn. Renderers read it.</summary>
public sealed class Skeleton
{
    private readonly float[] values;

    public Skeleton(SkeletonData data)
    {
        this.data = data;
        values = new float[data.channels.Count];
        SetToSetupPose();
    }

    public SkeletonData data { get; }

    /// <summary>The skin asked for last; it may be one the data does not list (see <see cref="hasSkin"/>).</summary>
    public string skinName { get; private set; } = "";

    /// <summary>Whether <see cref="skinName"/> is one of the data's skins.</summary>
    public bool hasSkin { get; private set; }

    /// <summary>Bumped whenever the skin changes, so renderers can rebuild what depends on it.</summary>
    public int skinVersion { get; private set; }

    public float this[int channel]
    {
        get => values[channel];
        set => values[channel] = value;
    }

    public float Get(string channel)
    {
        var i = data.FindChannel(channel);
        return i < 0 ? 0f : values[i];
    }

    public void Set(string channel, float value)
    {
        var i = data.FindChannel(channel);
        if (i >= 0)
            values[i] = value;
    }

    /// <summary>Wears the skin by name; an unknown name is kept (renderers fall back) and reported once.</summary>
    public void SetSkin(string skin)
    {
        if (skin == skinName)
            return;
        skinName = skin;
        hasSkin = data.HasSkin(skin);
        skinVersion++;
        if (!hasSkin && skin.Length > 0)
            Debug.LogWarning($"Skeleton '{data.name}' has no skin '{skin}'.");
    }

    public void SetToSetupPose()
    {
        for (var i = 0; i < values.Length; i++)
            values[i] = data.SetupValue(i);
    }

    internal void CopyTo(float[] buffer) => Array.Copy(values, buffer, values.Length);

    internal void BlendFrom(float[] from, float alpha)
    {
        for (var i = 0; i < values.Length; i++)
        {
            if (data.IsStepped(i))
                values[i] = alpha < 0.5f ? from[i] : values[i];
            else
                values[i] = from[i] + (values[i] - from[i]) * alpha;
        }
    }
}
