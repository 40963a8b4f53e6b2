using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>
/// The sun's full-screen filter on the main camera: a slowly pulsing grey-scale blend and a heat
/// shimmer read from a noise texture. The weather control switches it on and off. The clock and
/// the parameters run the same with or without a window; only the window draws through the shader.
/// </summary>
public class CameraEffect : Component
{
    const float Rise = 0.3f * 0.1f * 0.1f;

    /// <summary>Name of the shader (a file content/shaders/NAME.fs); empty draws the frame as it is.</summary>
    public string curShader = "";
    public Picture? noise;
    public float grayScaleAmount = 1;
    public float DistortTimeFactor = 0.15f;
    public float lastTime, nowTime;
    /// <summary>0: the next frame starts a new 5-second cycle.</summary>
    public int everyRoundNum;

    Material? curMaterial;

    /// <summary>The filter material, made when first needed; null without a shader.</summary>
    public Material? material
    {
        get
        {
            if (curMaterial == null && curShader.Length > 0) curMaterial = new Material(curShader);
            return curMaterial;
        }
    }

    protected override void OnStart() => lastTime = nowTime = (float)Time;

    protected override void OnFrame()
    {
        grayScaleAmount = Math.Clamp(grayScaleAmount, 0f, 1f);
        nowTime = (float)Time;
        if (everyRoundNum == 0)
        {
            lastTime = nowTime;
            everyRoundNum = 1;
        }
        // A cycle: the amount rises for 2 s, holds for 3 s, and falls back as the next begins.
        // After a pause of 7 s or more no window applies, so the amount keeps its value.
        float e = nowTime - lastTime;
        if (e > 0 && e < 2) grayScaleAmount = e * Rise;
        if (e >= 5 && e < 7)
        {
            everyRoundNum = 0;
            grayScaleAmount = (7 - e) * Rise;
        }
    }

    protected override void OnPostProcess(Camera camera)
    {
        if (material is not { } m) return;
        m.SetFloat("_LuminosityAmount", grayScaleAmount);
        m.SetFloat("_DistortTimeFactor", DistortTimeFactor);
        if (noise != null) m.SetTexture("_NoiseTex", noise);
        camera.Blit(m);
    }

    protected override void OnDisabled()
    {
        curMaterial?.Destroy();
        curMaterial = null;
    }
}
