/*
 * Marks the start time, limits the arenas, then returns the launcher's exit code.
 */
using Velmora.Hosting;

StartClock.Mark();
NativeHeap.LimitArenas();
return Launcher.Run(args);
