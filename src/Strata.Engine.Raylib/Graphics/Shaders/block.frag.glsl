#version 330

in vec2 fragTexCoord;
in vec4 fragColor;
in vec2 fragShade;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
// 1 = full colour, 0 = greyed out (the colour fades as the shaft gets deeper).
uniform float _ColorLerp;
uniform vec3 fogColor;

out vec4 finalColor;

void main()
{
    vec3 colour = texture(texture0, fragTexCoord).rgb * fragColor.rgb * colDiffuse.rgb * fragShade.x;
    float luma = dot(colour, vec3(0.299, 0.587, 0.114));
    colour = mix(luma * vec3(0.86, 0.93, 1.08), colour, clamp(_ColorLerp, 0.0, 1.0));
    // Blocks are opaque (neighbours leave out the faces between them), whatever the texture says.
    finalColor = vec4(mix(colour, fogColor, fragShade.y), 1.0);
}
