#version 330

// Particles: the picture times its tint. They leave the normals buffer as it was (alpha 0 there),
// so edge finders draw no outline around a glow.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

layout(location = 0) out vec4 finalColor;
layout(location = 1) out vec4 finalNormal;

void main()
{
    finalColor = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
    finalNormal = vec4(0.0);
}
