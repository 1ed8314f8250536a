// The sky: a vertical gradient seen along each view ray, t = pow(|dot(ray, up)|, _Exp), from the
// horizon colour to the top colour above it and the bottom colour below. The backend draws it as
// a grid over the screen on the far plane, after the opaque scene, so it only shades what nothing
// covers; texture coordinates run 0..1 over the screen from the top left.
// common
uniform vec4 _TopColor;
uniform vec4 _HorizonColor;
uniform vec4 _BottomColor;
uniform vec4 _Up;
uniform float _Exp;

// vertex
in vec2 vertexTexCoord;

uniform vec3 _CameraForward;
uniform vec3 _CameraRight;
uniform vec3 _CameraUp;
// tan(fov / 2) and the aspect ratio.
uniform vec2 _CameraLens;

// The gradient's colour, worked out per corner of the grid: a fragment only passes it on, which
// keeps the sky cheap where it fills half the screen on a software rasteriser.
out vec3 skyColour;

void main()
{
    vec2 ndc = vec2(vertexTexCoord.x * 2.0 - 1.0, 1.0 - vertexTexCoord.y * 2.0);
    vec3 ray = normalize(_CameraForward + _CameraRight * (ndc.x * _CameraLens.x * _CameraLens.y) + _CameraUp * (ndc.y * _CameraLens.x));
    vec3 up = dot(_Up.xyz, _Up.xyz) > 1e-8 ? normalize(_Up.xyz) : vec3(0.0, 1.0, 0.0);
    float upness = dot(ray, up);
    float t = pow(abs(upness), max(_Exp, 1e-3));
    skyColour = mix(_HorizonColor, upness >= 0.0 ? _TopColor : _BottomColor, t).rgb;
    // On a look's fast path the paper and the colour look go on per corner too; only the grain (read
    // from the full path's paper) is left to each pixel.
    if (drawnInGeometry()) skyColour = colourLook(onPaper(skyColour));
    gl_Position = vec4(ndc, 1.0, 1.0);
}

// pass 0
in vec3 skyColour;
uniform vec3 _WorldSpaceCameraPos;

layout(location = 0) out vec4 finalColor;
layout(location = 1) out vec4 finalDepthNormal;

void main()
{
    finalColor = vec4(drawnInGeometry() ? clamp(grained(skyColour, paperGrainFromTexture(gl_FragCoord.xy, _WorldSpaceCameraPos.y)), 0.0, 1.0) : skyColour, 1.0);
    // The sky faces the eye, at the far plane.
    finalDepthNormal = vec4(0.5, 0.5, 1.0, 0.0);
}
