#:package Raylib-cs@7.0.2
#:property PublishAot=false
// The least a raylib program does before its first frame: open a 1280x720 window and draw one picture. Run by
// tools/first-frame.sh as the yardstick for the game's own start-up.
using Raylib_cs;

Raylib.SetTraceLogLevel(TraceLogLevel.None);
Raylib.InitWindow(1280, 720, "Bare raylib window");
Raylib.SetTargetFPS(60);
while (!Raylib.WindowShouldClose())
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Orange);
    Raylib.DrawText("first frame", 40, 40, 60, Color.DarkBrown);
    Raylib.EndDrawing();
}
Raylib.CloseWindow();
