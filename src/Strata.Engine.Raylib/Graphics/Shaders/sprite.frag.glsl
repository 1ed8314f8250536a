#version 330

// Sprites: the picture times its tint. They leave the depth-normals buffer as it was (alpha 0
// there, blended away), so drawing them needs no change of the target's buffers.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

layout(location = 0) out vec4 finalColor;
layout(location = 1) out vec4 finalDepthNormal;

void main()
{
    finalColor = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
    finalDepthNormal = vec4(0.0);
}
