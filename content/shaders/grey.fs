#version 330

// The camera's grey filter: drains the colour from the world (_LuminosityAmount 0 = colour,
// 1 = grey) with a faint heat shimmer: the picture is pushed about by a noise texture that
// scrolls with time (_DistortTimeFactor sets how fast; 0 holds the shimmer still). _Time is the
// host's clock in seconds, which the window sets for every filter.
// raylib's default vertex shader feeds fragTexCoord and fragColor; texture0 is the world's frame.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform sampler2D _NoiseTex;
uniform float _LuminosityAmount;
uniform float _DistortTimeFactor;
uniform float _Time;

out vec4 finalColor;

// How far the shimmer moves a pixel, as a share of the frame (about two pixels of 1080).
const float Shimmer = 0.002;

void main()
{
    // Scrolled as Unity's _Time.xy (t / 20, t) times the factor, the way the game's numbers were tuned.
    vec2 drift = texture(_NoiseTex, fragTexCoord * 2.0 - vec2(_Time / 20.0, _Time) * _DistortTimeFactor).rg - 0.5;
    vec4 colour = texture(texture0, fragTexCoord + drift * Shimmer) * colDiffuse * fragColor;
    float luminance = dot(colour.rgb, vec3(0.299, 0.587, 0.114));
    finalColor = vec4(mix(colour.rgb, vec3(luminance), clamp(_LuminosityAmount, 0.0, 1.0)), colour.a);
}
