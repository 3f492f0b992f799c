/*
 * When a player first sees a window: waits for the next top-level window the X server maps on
 * $DISPLAY and prints, in milliseconds since the epoch,
 *     mapped MS    when the server mapped it (its MapNotify came in)
 *     pixels MS    when its pixels first differ from a never-drawn window's (all black)
 * or "pixels none" if it closed first. Start it before the program and wait for its "ready" line,
 * so the map cannot be missed:  first-pixels TIMEOUT_SECONDS
 * Built by measure.sh: cc -O2 -o first-pixels first-pixels.c -lX11
 */
#include <X11/Xlib.h>
#include <X11/Xutil.h>
#include <stdio.h>
#include <stdlib.h>
#include <sys/select.h>
#include <time.h>

static long long now_ms(void)
{
    struct timespec t;
    clock_gettime(CLOCK_REALTIME, &t);
    return (long long)t.tv_sec * 1000 + t.tv_nsec / 1000000;
}

/* A window that closes while it is looked at makes XGetImage fail: that is an answer, not a fault. */
static int failed;
static int ignore_error(Display *d, XErrorEvent *e)
{
    (void)d; (void)e;
    failed = 1;
    return 0;
}

/* The first window mapped straight under the root that can show pixels (not an input-only one). */
static Window wait_for_map(Display *d, long long deadline)
{
    int fd = ConnectionNumber(d);
    while (now_ms() < deadline) {
        while (XPending(d)) {
            XEvent e;
            XNextEvent(d, &e);
            if (e.type != MapNotify) continue;
            XWindowAttributes a;
            if (XGetWindowAttributes(d, e.xmap.window, &a) && a.class == InputOutput && a.width > 1 && a.height > 1)
                return e.xmap.window;
        }
        fd_set in;
        FD_ZERO(&in);
        FD_SET(fd, &in);
        struct timeval wait = {0, 10000};
        select(fd + 1, &in, NULL, NULL, &wait);
    }
    return 0;
}

/* Whether any pixel of the window (every fourth one of every fourth row) is not black. */
static int drawn(Display *d, Window w)
{
    XWindowAttributes a;
    failed = 0;
    if (!XGetWindowAttributes(d, w, &a) || failed) return -1;
    XImage *image = XGetImage(d, w, 0, 0, a.width, a.height, AllPlanes, ZPixmap);
    XSync(d, False);
    if (image == NULL || failed) return -1;
    int any = 0;
    for (int y = 0; y < a.height && !any; y += 4)
        for (int x = 0; x < a.width && !any; x += 4)
            any = (XGetPixel(image, x, y) & 0xFFFFFF) != 0;
    XDestroyImage(image);
    return any;
}

int main(int argc, char **argv)
{
    long long deadline = now_ms() + 1000LL * (argc > 1 ? atoi(argv[1]) : 30);
    Display *d = XOpenDisplay(NULL);
    if (d == NULL) {
        fprintf(stderr, "first-pixels: cannot open display %s\n", getenv("DISPLAY") ? getenv("DISPLAY") : "(unset)");
        return 1;
    }
    XSetErrorHandler(ignore_error);
    XSelectInput(d, DefaultRootWindow(d), SubstructureNotifyMask);
    XSync(d, False);
    printf("ready\n");
    fflush(stdout);

    Window w = wait_for_map(d, deadline);
    if (w == 0) {
        printf("mapped none\npixels none\n");
        return 2;
    }
    printf("mapped %lld\n", now_ms());
    fflush(stdout);
    while (now_ms() < deadline) {
        /* The pixels were there by the time this look began. */
        long long looked = now_ms();
        int seen = drawn(d, w);
        if (seen < 0) break;
        if (seen) {
            printf("pixels %lld\n", looked);
            return 0;
        }
    }
    printf("pixels none\n");
    return 2;
}
