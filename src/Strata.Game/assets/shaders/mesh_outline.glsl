// A mesh outline's rim: each face grows within its own plane until its edges have moved about
// _OutlineWidth pixels on screen, then comes a little toward the eye, so the grown rim wins over
// neighbours lying in the same plane (the blocks around a hovered block) but not over anything
// truly in front. Filled with the outline colour.
// vertex
in vec3 vertexPosition;
in vec3 vertexNormal;

uniform mat4 matModel;
uniform mat4 matView;
uniform mat4 matProjection;
uniform vec2 _ScreenSize;
uniform float _OutlineWidth;
uniform vec4 _MeshCentre;
uniform vec3 _WorldSpaceCameraPos;

void main()
{
    vec3 local = vertexPosition - _MeshCentre.xyz;
    vec3 n = normalize(vertexNormal);
    vec3 outward = mat3(matModel) * (local - n * dot(local, n));
    vec3 world = (matModel * vec4(vertexPosition, 1.0)).xyz;
    mat4 viewProjection = matProjection * matView;
    float reach = length(outward);
    if (reach > 1e-6)
    {
        outward /= reach;
        const float probe = 0.01;
        vec4 a = viewProjection * vec4(world, 1.0);
        vec4 b = viewProjection * vec4(world + outward * probe, 1.0);
        float pixelsPerUnit = length((b.xy / b.w - a.xy / a.w) * _ScreenSize * 0.5) / probe;
        // Corners move along the diagonal: sqrt(2) times the edge shift.
        world += outward * min(_OutlineWidth * 1.41421 / max(pixelsPerUnit, 1e-3), 0.35);
    }
    float distanceToEye = distance(_WorldSpaceCameraPos, world);
    world += (_WorldSpaceCameraPos - world) / max(distanceToEye, 1e-6) * max(0.01, 0.001 * distanceToEye);
    gl_Position = viewProjection * vec4(world, 1.0);
}

// pass 0
uniform vec4 colDiffuse;
uniform vec3 _WorldSpaceCameraPos;
// 1: the colour look applies to the rim; 0: the rim keeps its colour (a highlight that bypasses the look).
uniform float _ColorLookShare;

layout(location = 0) out vec4 finalColor;
// Alpha 0: the rim leaves the depth-normals buffer as the meshes wrote it.
layout(location = 1) out vec4 finalDepthNormal;

void main()
{
    // On a look's fast path the rim lies on the look's paper, as the screen effects would put it,
    // and takes the colour look only as far as it does not bypass it.
    if (drawnInGeometry())
    {
        vec3 looked = drawnOnPaper(colDiffuse.rgb, 0.0, gl_FragCoord.xy, _WorldSpaceCameraPos.y);
        finalColor = vec4(mix(clamp(onPaper(colDiffuse.rgb), 0.0, 1.0), looked, clamp(_ColorLookShare, 0.0, 1.0)), colDiffuse.a);
    }
    else finalColor = colDiffuse;
    finalDepthNormal = vec4(0.0);
}
