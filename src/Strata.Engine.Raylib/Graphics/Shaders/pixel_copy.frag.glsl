#version 330

// A picture of the target's own size, pixel for pixel; the depth-normals buffer, where the target
// has one, gets what it holds where nothing is drawn.
uniform sampler2D texture0;
uniform vec4 _NothingDrawn;

layout(location = 0) out vec4 finalColor;
layout(location = 1) out vec4 finalDepthNormal;

void main()
{
    finalColor = texelFetch(texture0, ivec2(gl_FragCoord.xy), 0);
    finalDepthNormal = _NothingDrawn;
}
