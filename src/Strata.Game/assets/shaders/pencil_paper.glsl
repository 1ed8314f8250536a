// pass 3: composite, on paper that slides with the camera's height (the pencil contour)
in vec2 fragTexCoord;
out vec4 finalColor;

void main()
{
    finalColor = drawnOnPaper(fragTexCoord, slidingPaper(), false);
}

// pass 4: the Roberts cross and the composite in one pass, on the same paper
in vec2 fragTexCoord;
out vec4 finalColor;

void main()
{
    finalColor = drawnOnPaper(fragTexCoord, slidingPaper(), true);
}
